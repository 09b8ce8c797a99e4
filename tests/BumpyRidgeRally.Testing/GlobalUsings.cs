// Every namespace of the layers this project builds on, so files need no using lines of their own.
global using BumpyRidgeRally.Engine.Art;
global using BumpyRidgeRally.Engine.Audio;
global using BumpyRidgeRally.Engine.Controls;
global using BumpyRidgeRally.Engine.Core;
global using BumpyRidgeRally.Engine.Hosting;
global using BumpyRidgeRally.Engine.Physics;
global using BumpyRidgeRally.Engine.Rendering;
global using BumpyRidgeRally.Engine.Scenes;
global using BumpyRidgeRally.Engine.Storage;
global using BumpyRidgeRally.Engine.Terrain;
global using BumpyRidgeRally.Engine.UI;

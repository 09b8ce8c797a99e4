// The engine's namespaces; projects built on the engine compile this file in as well, so no file needs using lines of its own.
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

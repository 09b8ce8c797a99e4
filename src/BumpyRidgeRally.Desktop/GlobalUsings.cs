// The desktop host's namespaces (with the engine's and the game's, compiled in from their projects).
global using BumpyRidgeRally.Desktop;
global using BumpyRidgeRally.Desktop.Backends;

using Xunit;

namespace BumpyRidgeRally.Engine.Tests;

/// <summary>A game host is process-wide state (the current runtime, the clock, the prefs): one test at a time.</summary>
[CollectionDefinition("host", DisableParallelization = true)]
public sealed class HostCollection;

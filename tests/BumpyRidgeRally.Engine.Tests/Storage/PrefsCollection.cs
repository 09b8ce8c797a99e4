using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>PlayerPrefs is process-wide state: tests touching it run one at a time.</summary>
[CollectionDefinition("prefs", DisableParallelization = true)]
public sealed class PrefsCollection;

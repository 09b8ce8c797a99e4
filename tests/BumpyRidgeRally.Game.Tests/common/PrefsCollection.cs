using Xunit;

namespace BumpyRidgeRally.Game.Tests.common;

/// <summary>PlayerPrefs is process-wide state: tests touching it run one at a time.</summary>
[CollectionDefinition("prefs", DisableParallelization = true)]
public sealed class PrefsCollection;

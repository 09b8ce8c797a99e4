/*
 * Checks how objects and components are looked up by path, name, tag, type and position in the
 * hierarchy, and that inactive or destroyed objects are left out. The constructor builds one small
 * scene through TestHost, and its builder fills the fields the tests compare against. xUnit makes
 * a new instance for each test case, so a test may destroy or switch off objects without affecting
 * the next one.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class LookupTests : IDisposable
{
    private readonly TestHost _host;
    private GameObject _players = null!, _grand = null!, _hidden = null!, _wheel = null!;

    public LookupTests() => _host = new TestHost(_ =>
    {
        _players = new GameObject("Players") { Tag = "Team" };
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform) { Tag = "Team" };
        _grand = new GameObject("Grand", child.Transform);
        _grand.AddComponent<Marker>();
        _hidden = new GameObject("Hidden", root.Transform) { Tag = "Team" };
        _hidden.AddComponent<Marker>();
        // Switched off after its tag and Marker are in place, so a lookup can miss it only because
        // it is inactive.
        _hidden.SetActive(false);
        var car = new GameObject("Car");
        var wheels = new GameObject("Wheels", car.Transform);
        new GameObject("Rear_Wheel", wheels.Transform);
        _wheel = new GameObject("Drive_Wheel", wheels.Transform);
        car.AddComponent<Marker>();
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A leading slash ties the path to a scene root, so "/Grand" gives null although the bare name
    /// "Grand" is found two levels down.
    /// </summary>
    [Theory]
    [InlineData("/Players", "Players")]
    [InlineData("Players", "Players")]
    [InlineData("Root/Child/Grand", "Grand")]
    [InlineData("/Root/Child/Grand", "Grand")]
    [InlineData("Grand", "Grand")]
    [InlineData("Root/Hidden", null)]
    [InlineData("Hidden", null)]
    [InlineData("/Grand", null)]
    [InlineData("Root/Nope", null)]
    public void FindByPathOrNameReturnsOnlyActiveObjects(string path, string? expected) =>
        Assert.Equal(expected, GameObject.Find(path)?.Name);

    [Fact]
    public void FindAndTagLookupsSkipDestroyedObjects()
    {
        GameObject.Destroy(_players);
        _host.Step();
        Assert.Null(GameObject.Find("/Players"));
        Assert.Equal(["Child"], GameObject.FindGameObjectsWithTag("Team").Select(g => g.Name));
    }

    [Fact]
    public void TagLookupsReturnActiveObjectsOnly()
    {
        Assert.Equal(["Players", "Child"], GameObject.FindGameObjectsWithTag("Team").Select(g => g.Name));
        Assert.Same(_players, GameObject.FindWithTag("Team"));
        _players.SetActive(false);
        Assert.Equal("Child", GameObject.FindWithTag("Team")?.Name);
        Assert.Null(GameObject.FindWithTag("NoSuchTag"));
    }

    [Fact]
    public void TransformFindWalksAPathOfChildren()
    {
        var car = GameObject.Find("Car")!.Transform;
        Assert.Same(_wheel.Transform, car.Find("Wheels/Drive_Wheel"));
        // Each path segment goes down one child level, so a grandchild's bare name does not match.
        Assert.Null(car.Find("Drive_Wheel"));
        Assert.Null(car.Find("Wheels/Drive_Wheel/Tyre"));
    }

    [Fact]
    public void ComponentLookupsInChildrenAndParents()
    {
        var root = GameObject.Find("Root")!;
        Assert.Same(_grand.GetComponent<Marker>(), root.GetComponentInChildren<Marker>());
        // Root has two Markers below it, Grand's and Hidden's; the inactive one counts only with
        // includeInactive.
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Count);
        Assert.Same(GameObject.Find("Car")!.GetComponent<Marker>(), _wheel.GetComponentInParent<Marker>());
        Assert.Null(GameObject.Find("Players")!.GetComponentInParent<Marker>());
        Assert.Same(_grand.GetComponent<Marker>(), GameObject.FindObjectOfType<Marker>());
    }

    private sealed class Marker : Component;
}

namespace BumpyRidgeRally.Game.Driver;

/// <summary>The race's choice of driver ("CharacterID") and the three drivers the rivals may have.</summary>
public sealed class CharacterSelectionInGame : Component
{
    public List<bool> characters = [false, false, false, false];
    public int playerID;
    public int dressID;
    public int dressColorID;

    private sealed class ClassWide { public List<string> friends = []; }

    /// <summary>Names of the three rival drivers: every driver but the player's.</summary>
    public static List<string> friends
    {
        get => Runtime.Current.Instances.GetOrAdd<ClassWide>().friends;
        set => Runtime.Current.Instances.GetOrAdd<ClassWide>().friends = value;
    }

    protected override void Awake()
    {
        GenFriends();
        dressID = Saved.PlayerDressID.Get();
        dressColorID = Saved.DressColorID.Get();
        for (int i = 0; i < characters.Count; i++) characters[i] = i == playerID;
    }

    public void GenFriends()
    {
        playerID = Saved.CharacterID.Get();
        var list = friends;
        list.Clear();
        list.AddRange(Rivals(playerID));
    }

    /// <summary>The rival drivers for a player driving <paramref name="player"/>; none for an unknown driver.</summary>
    public static string[] Rivals(int player) => player switch
    {
        0 => ["stiko", "brago", "marlo"],
        1 => ["lumo", "brago", "marlo"],
        2 => ["stiko", "lumo", "marlo"],
        3 => ["stiko", "brago", "lumo"],
        _ => [],
    };

    /// <summary>The driver of the first set entry, Lumo when none is set (a list never built).</summary>
    public int PlayerDriver()
    {
        int i = characters.IndexOf(true);
        return i is >= 0 and < Drivers.Count ? i : Drivers.Lumo;
    }
}

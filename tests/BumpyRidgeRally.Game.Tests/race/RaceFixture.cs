using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>A race scene cut down to what the race manager talks to, with a player moved by hand.</summary>
public sealed class RaceFixture : IDisposable
{
    /// <param name="rewardHud">Builds the reward messages with the scene, as the race does.</param>
    public RaceFixture(Action? seedPrefs = null, bool rewardHud = false)
    {
        _rewardHud = rewardHud;
        Host = new GameTestHost(Build, beforeLoad: seedPrefs);
        Host.Step(2);
    }

    public GameTestHost Host { get; }
    public GameManager Gm { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public GameObject Start { get; private set; } = null!;
    public GameObject Wall { get; private set; } = null!;
    public List<string> Awards { get; } = [];
    private readonly bool _rewardHud;

    private void Build()
    {
        Start = new GameObject("StartPoint") { Tag = "StartPoint" };
        Start.Transform.Position = new Vector3(3, 1.5f, 2);
        Wall = new GameObject("BlockWall");
        Wall.AddComponent<BoxCollider2D>().Enabled = false;
        var canvas = new GameObject("UIcanvas") { Tag = "UIcanvas" };
        canvas.AddComponent<Canvas>();
        Text Label(string n) => new GameObject(n, canvas.Transform).AddComponent<Text>();
        var gmObj = new GameObject("GameManager") { Tag = "GameManager" };
        gmObj.Transform.Position = new Vector3(0, 7, 0);
        Gm = gmObj.AddComponent<GameManager>();
        Gm.blockWall = Wall;
        Gm.DistanceTXT = Label("Distance");
        Gm.CoinTXT = Label("Coins");
        Gm.LastRecord = Label("LastRecord");
        Gm.awardedText = Label("AwardText");
        Gm.awardedMsg = Label("AwardMsg");
        Gm.awardAnimator = canvas.AddComponent<Animator>();
        Player = new GameObject("Player") { Tag = "Player" };
        Player.Transform.Position = new Vector3(GameManager.StartX, 1, 0);
        if (_rewardHud) RewardHud.Build(canvas.Transform, canvas.Transform, Gm);
    }

    /// <summary>Puts the player at a distance (metres past the start) and runs a frame.</summary>
    public void DriveTo(float distance)
    {
        Player.Transform.Position = new Vector3(GameManager.StartX + distance, 1, 0);
        Host.Step();
        // Each award writes its message; note it and clear the label so the next one shows.
        if (Gm.awardedMsg!.Value.Length > 0)
        {
            Awards.Add($"{Gm.awardedText!.Value} {Gm.awardedMsg.Value}");
            Gm.awardedMsg.SetText("");
        }
    }

    public void Dispose() => Host.Dispose();
}

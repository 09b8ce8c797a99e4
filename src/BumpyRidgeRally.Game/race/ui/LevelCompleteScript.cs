using System.Collections;

namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>The finish line of a world: completes the level and parks the vehicle behind the line.</summary>
public sealed class LevelCompleteScript : Component
{
    public GameObject? manager;
    public CarController? playerController;
    /// <summary>The world this finish line belongs to.</summary>
    public int currentLevelID;
    public bool completelevel;

    protected override void OnTriggerEnter2D(Collider2D other) => StartCoroutine(Finish(other));

    private IEnumerator Finish(Collider2D other)
    {
        yield return WaitForEndOfFrame.Instance;
        var gm = GameManager.instance;
        if (!other.CompareTag("CoinTrigger") || gm is null || gm.isDead || completelevel) yield break;
        completelevel = true;
        gm.LevelCompleteScore(currentLevelID);
        gm.LevelComplete();
        var root = other.Transform.Parent?.Parent;
        var bodies = root?.GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true) ?? [];
        yield return new WaitForSeconds(2f);
        foreach (var b in bodies)
            if (b.Exists()) b.BodyType = RigidbodyType2D.Static;
    }
}

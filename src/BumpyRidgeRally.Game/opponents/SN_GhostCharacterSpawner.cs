namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// Seats the ghost's driver: a figure from the first template at <see cref="hipPos"/>, handed to the
/// ghost player on the parent object, which starts playback. With no figure template the ghost plays
/// without a driver.
/// </summary>
public sealed class SN_GhostCharacterSpawner : Component
{
    public Transform? hipPos;
    public List<Prefab> characters = [];

    protected override void Start()
    {
        var player = Transform.Parent?.GameObject.GetComponent<SN_ReplayPlayer>();
        if (player is null) return;
        Component? body = null;
        if (characters.Count > 0)
        {
            var figure = characters[0].Instantiate(Transform, (hipPos ?? Transform).Position);
            body = figure.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(c => c.GetType().Name == "SN_CharacterBody");
        }
        player.SetCharacter(body);
    }
}

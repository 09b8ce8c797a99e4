namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// Showing and hiding a menu panel: one with a "COME" motion slides (it is switched on first and switches
/// itself off once slid out), any other is simply switched on or off.
/// </summary>
public static class PanelMotion
{
    public const string Come = "COME";

    public static void Show(GameObject? panel, bool on)
    {
        if (panel is null) return;
        var anim = panel.GetComponent<Animator>();
        if (anim is null) { panel.SetActive(on); return; }
        if (on) panel.SetActive(true);
        anim.SetBool(Come, on);
    }
}

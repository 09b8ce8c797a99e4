
/*
 * Labels a distance marker from the saved milestone: Start shows the stored value, and a
 * CoinTrigger collider entering shows that value plus 250, without writing it back.
 */
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>A marker beside the track with a distance on it.</summary>
public sealed class SetMileStoneValue : Component
{
    public WorldText? mileStoneText;
    public string milestext = "";

    protected override void Start()
    {
        // Zero is also what a missing key reads as, so a fresh save shows 250m.
        int m = Saved.Milestone.Get();
        Show(m != 0 ? m.ToString(System.Globalization.CultureInfo.InvariantCulture) : "250m");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("CoinTrigger")) return;
        Show((Saved.Milestone.Get() + 250).ToString(System.Globalization.CultureInfo.InvariantCulture) + "m");
    }

    private void Show(string text)
    {
        milestext = text;
        if (mileStoneText is not null) mileStoneText.Text = text;
    }
}

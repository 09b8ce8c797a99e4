
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>A menu line that says the right thing for how the race went (refill or restart; what opened).</summary>
public sealed class MenuCaption : Component
{
    public Text? label;
    public Func<string>? text;

    protected override void LateUpdate()
    {
        if (label is not null && text is not null) label.SetText(text());
    }
}

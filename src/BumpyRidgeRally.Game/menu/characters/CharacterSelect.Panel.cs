namespace BumpyRidgeRally.Game.Menu.Characters;

// The panel's own widgets beside the shared fields: arrows, buy button, previews, swatches; showing and hiding.
public sealed partial class CharacterSelect
{
    public Button? prevButton, nextButton, buyButton;
    public CharacterFigureView[] figures = [];
    /// <summary>Helmet and face images of each preview: entry 2d the right-hand one of driver d, 2d+1 the left-hand one.</summary>
    public List<Image>[] previewHeads = [];
    /// <summary>Per driver, per outfit: the swatch and its ring.</summary>
    public Button[][] swatches = [];
    public GameObject[][] swatchRings = [];

    /// <summary>Slides the panel in (switching it on) or out (it switches itself off once out of sight).</summary>
    public void Come(bool come)
    {
        if (come)
        {
            if (!GameObject.ActiveSelf) GameObject.SetActive(true);
            CurrentCharacterGRPSet();
        }
        GetComponent<Animator>()?.SetBool("COME", come);
    }

    /// <summary>Switched on by whoever shows it, the panel slides in; the balance may have changed meanwhile.</summary>
    protected override void OnEnable()
    {
        RefreshBalance();
        GetComponent<Animator>()?.SetBool("COME", true);
    }

    /// <summary>True while the panel is switched on and sliding in or shown.</summary>
    public bool Shown => GameObject.ActiveSelf && GetComponent<Animator>()?.GetBool("COME") == true;

    /// <summary>The outfit tab puts the keyboard on the outfit the shown driver wears.</summary>
    public void FocusOutfit()
    {
        int d = Math.Clamp(id, 0, Drivers.Count - 1);
        if (d >= swatches.Length || swatches[d].Length == 0) return;
        int dress = Saved.Dress[d].Get();
        UiNavigation.Focus(swatches[d][(uint)dress < (uint)swatches[d].Length ? dress : 0]);
    }

    /// <summary>Neighbours' heads in their owned or locked look; arrows fade at the ends of the row.</summary>
    private void RefreshPreviews()
    {
        for (int i = 0; i < previewHeads.Length; i++)
        {
            var tint = Owned(i / 2) ? characterMat[1] : characterMat[0];
            foreach (var img in previewHeads[i]) img.Color = tint;
        }
        Fade(prevButton, id > 0);
        Fade(nextButton, id < Count - 1);
    }

    private static void Fade(Button? b, bool can)
    {
        if (b is null) return;
        var group = b.GetComponent<CanvasGroup>() ?? b.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = can ? 1f : 0.35f;
    }

    /// <summary>Rings the outfit a driver wears.</summary>
    private void MarkSwatch(int driver, int dress)
    {
        if ((uint)driver >= (uint)swatchRings.Length) return;
        var rings = swatchRings[driver];
        for (int o = 0; o < rings.Length; o++)
            if (rings[o].ActiveSelf != (o == dress)) rings[o].SetActive(o == dress);
    }
}

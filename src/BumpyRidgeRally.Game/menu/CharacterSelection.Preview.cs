/*
 * Keeps the menu's driver preview in step with the store. A pick writes the store and reads it
 * back into the ID fields, while SetPlayer only reads; both then go through MarkChosen, which
 * flags the driver and has LoadPlayerSettings show it. What appears depends on dressID and
 * dressColorID, not on playerID.
 */
namespace BumpyRidgeRally.Game.Menu;

// The menu's driver preview: which driver, outfit and colour it shows.
public sealed partial class CharacterSelection
{
    public bool lumo, stiko, marlo, bragoTheBoss;
    public bool[] characters = new bool[Saved.Drivers];
    public GameObject? lumoShape, lumoColorSet, stikoShape, stikoColorSet, marloShape, marloColorSet, bragoTheBossShape, bragoTheBossColorSet;
    public Text? characterName;
    public int playerID, dressID, dressColorID;

    /// <summary>A chosen driver that was only a gift for the last visit goes back to driver 0.</summary>
    public static void ResetGiftedDriver()
    {
        // Driver 0 is the fallback and is never reset. The cast turns a negative id into a huge
        // number, so one comparison guards both ends of the arrays.
        int id = Saved.CharacterID.Get();
        if (id != 0 && (uint)id < Saved.Drivers && Saved.UnlockCharacter[id].Get() == 0)
        {
            Saved.Character[id].Set(0);
            Saved.CharacterID.Set(0);
        }
    }

    public void SelectLumo() => SelectPlayerSettings(0);
    public void SelectStiko() => SelectPlayerSettings(1);
    public void SelectBragoTheBoss() => SelectPlayerSettings(2);
    public void SelectMarlo() => SelectPlayerSettings(3);

    /// <summary>
    /// One number goes into all three values because LoadPlayerSettings shows a driver only when
    /// outfit and colour agree. CharacterID is not written here.
    /// </summary>
    public void SelectPlayerSettings(int p)
    {
        Saved.PlayerID.Set(p);
        Saved.PlayerDressID.Set(p);
        Saved.DressColorID.Set(p);
        playerID = Saved.PlayerID.Get();
        dressID = Saved.PlayerDressID.Get();
        dressColorID = Saved.DressColorID.Get();
        // The delayed call reads the fields when it runs, so after two quick picks it shows the
        // later one.
        Invoke(LoadPlayerSettings, 0.15f);
        MarkChosen();
    }

    /// <summary>Called by the seated figure of the garage once it knows its driver.</summary>
    public void SetPlayer()
    {
        playerID = Saved.CharacterID.Get();
        dressID = Saved.PlayerDressID.Get();
        dressColorID = Saved.DressColorID.Get();
        MarkChosen();
    }

    /// <summary>
    /// The preview is refreshed only when playerID is an index of characters; otherwise every flag
    /// ends up false and the shapes stay as they were.
    /// </summary>
    private void MarkChosen()
    {
        for (int i = 0; i < characters.Length; i++)
        {
            characters[i] = i == playerID;
            if (characters[i]) LoadPlayerSettings();
        }
    }

    public void LoadPlayerSettings()
    {
        // Cleared first because the switch may match nothing: outfit 2 with colour 1 leaves all
        // four flags false and the name label unchanged.
        lumo = stiko = bragoTheBoss = marlo = false;
        lumoShape?.SetActive(false);
        lumoColorSet?.SetActive(false);
        stikoShape?.SetActive(false);
        stikoColorSet?.SetActive(false);
        switch (dressID)
        {
            case 0 when dressColorID == 0:
                lumo = true;
                lumoShape?.SetActive(true);
                lumoColorSet?.SetActive(true);
                characterName?.SetText(DriverNames[0]);
                break;
            case 1 when dressColorID == 1:
                stiko = true;
                stikoShape?.SetActive(true);
                stikoColorSet?.SetActive(true);
                characterName?.SetText(DriverNames[1]);
                break;
            case 2 when dressColorID == 2:
                bragoTheBoss = true;
                characterName?.SetText(DriverNames[2]);
                break;
            case 3 when dressColorID == 3:
                marlo = true;
                characterName?.SetText(DriverNames[3]);
                break;
        }
    }
}

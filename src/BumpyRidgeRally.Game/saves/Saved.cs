namespace BumpyRidgeRally.Game.Saves;

/// <summary>
/// Every key the game keeps in the preference store: its name, what it holds and what a missing key
/// reads as. Reads and writes go through these, never through a spelt-out key.
/// </summary>
public static class Saved
{
    public const int Vehicles = 6, WorldCount = 5, Drivers = 4, SpecialCars = 4, ShopItems = 3;

    /// <summary>Number words that name a vehicle in its wheel and paint keys ("WheelOneID" is vehicle 0's).</summary>
    public static readonly string[] VehicleWords = ["One", "Two", "Three", "Four", "Five", "Six"];
    /// <summary>Per-world key words, world 0 to 4.</summary>
    public static readonly string[] ThemeWords = ["VillageTheme", "TownTheme", "JungleTheme", "HillsTheme", "WinterTheme"];
    /// <summary>Driver names in their dress keys ("LumoDress" is driver 0's).</summary>
    public static readonly string[] DriverWords = ["Lumo", "Stiko", "Brago", "Marlo"];

    // Selection
    public static readonly IntKey SelectedLevel = new("SelectedLevel");
    public static readonly IntKey SelectedCar = new("SelectedCar");
    public static readonly IntKey SpecialCarID = new("SpecialCarID");
    public static readonly IntKey CharacterID = new("CharacterID");
    public static readonly IntKey CarID = new("CarID");
    public static readonly IntKey LevelID = new("LevelID");

    // Currency and spending
    public static readonly IntKey Coins = new("Coins");
    public static readonly IntKey TotalSamosaSpent = new("TotalSamosaSpent");
    public static readonly IntKey TotalSamosaSpentforUpgrade = new("TotalSamosaSpentforUpgrade");
    public static readonly IntKey AllScoreTemp = new("AllScoreTemp");
    /// <summary>3 while the garage's control-assistance switch is on, 0 while off.</summary>
    public static readonly IntKey Assistance = new("Assistance");

    // Vehicles: ownership holds 5
    public const int Owned = 5;
    public static readonly KeyFamily<IntKey> Car = IntFamily("Car", Vehicles);
    public static readonly KeyFamily<IntKey> Engine = IntFamily("Engine", Vehicles);
    public static readonly KeyFamily<IntKey> Speed = IntFamily("Speed", Vehicles);
    public static readonly KeyFamily<IntKey> Suspension = IntFamily("Suspension", Vehicles);
    public static readonly KeyFamily<IntKey> Fuel = IntFamily("Fuel", Vehicles);
    public static readonly KeyFamily<IntKey> EngineFullUpgrade = IntFamily("EngineFullUpgrade", Vehicles);
    public static readonly KeyFamily<IntKey> SpeedFullUpgrade = IntFamily("SpeedFullUpgrade", Vehicles);
    public static readonly KeyFamily<IntKey> SuspensionFullUpgrade = IntFamily("SuspensionFullUpgrade", Vehicles);
    public static readonly KeyFamily<IntKey> FuelFullUpgrade = IntFamily("FuelFullUpgrade", Vehicles);
    public static readonly IntKey[] WheelID = Named("Wheel", VehicleWords, "ID");
    public static readonly IntKey[] CarColorID = Named("CarColor", VehicleWords, "ID");
    public static readonly IntKey TotalCarCount = new("TotalCarCount");
    public static readonly IntKey CharacterMat = new("CharacterMat");

    // Worlds
    public static readonly KeyFamily<IntKey> Level = IntFamily("Level", WorldCount);
    /// <summary>World-shop state of worlds 1, 2 and 3 (shop items 0, 1, 2).</summary>
    public static readonly IntKey[] WorldShop = [new("Town"), new("Hill"), new("Winter")];
    public static readonly IntKey[] WorldUnlock = [new("TownUnlock"), new("HillUnlock"), new("WinterUnlock")];
    public static readonly KeyFamily<IntKey> TryingLevel = IntFamily("TryingLevel", ShopItems);
    public static readonly StringKey ThemeUnlocked = new("ThemeUnlocked", "False");
    public static readonly IntKey CurrentPlayer = new("CurrentPlayer");

    // Drivers
    public static readonly KeyFamily<IntKey> Character = IntFamily("Character", Drivers);
    public static readonly KeyFamily<IntKey> UnlockCharacter = IntFamily("UnlockCharacter", Drivers);
    public static readonly KeyFamily<IntKey> Unlock = IntFamily("Unlock", Drivers);
    public static readonly IntKey[] Dress = Named("", DriverWords, "Dress");
    public static readonly IntKey PlayerID = new("PlayerID");
    public static readonly IntKey PlayerDressID = new("PlayerDressID");
    public static readonly IntKey DressColorID = new("DressColorID");

    // Special (rental) cars
    public static readonly KeyFamily<IntKey> SpecialCar = IntFamily("SpecialCar", SpecialCars);
    public static readonly KeyFamily<IntKey> RentAmount = new("RentAmount", SpecialCars, n => new IntKey(n, 3));
    public static readonly KeyFamily<IntKey> UnlockSPCLcar = IntFamily("UnlockSPCLcar", SpecialCars);

    // Race bookkeeping
    public static readonly IntKey GameStarted = new("GameStarted");
    public static readonly IntKey ReviveGame = new("ReviveGame");
    public static readonly IntKey LevelRecorded = new("LevelRecorded");
    public static readonly IntKey CurrentLevel = new("CurrentLevel");
    public static readonly IntKey NextRoad = new("NextRoad");
    public static readonly IntKey NextRoadCar = new("NextRoadCar");
    public static readonly FloatKey RoadSpawnposition = new("RoadSpawnposition");
    public static readonly IntKey FuelRevive = new("FuelRevive");
    public static readonly IntKey reviveNumber = new("reviveNumber");
    public static readonly IntKey Tricksbonus = new("Tricksbonus");

    // Records and statistics
    public static readonly FloatKey[] ThemeBestScore = [.. ThemeWords.Select(w => new FloatKey(w + "_BestScore"))];
    public static readonly FloatKey BestScore = new("BestScore");
    public static readonly KeyFamily<IntKey> milesBest = new("milesBest", WorldCount, n => new IntKey(n, 500));
    public static readonly KeyFamily<IntKey> FirstTimePlayed = IntFamily("FirstTimePlayed", WorldCount);
    public static readonly FloatKey TotalAirTime = new("TotalAirTime");
    public static readonly IntKey CarBackFlips = new("CarBackFlips");
    public static readonly FloatKey WheelieDistance = new("WheelieDistance");
    public static readonly IntKey TotalReviveCount = new("TotalReviveCount");
    public static readonly IntKey RaceNumber = new("RaceNumber", 1);
    public static readonly IntKey Milestone = new("Milestone");
    public static readonly IntKey LevelComplete0 = new("LevelComplete0");

    // Audio and start-up
    public static readonly StringKey FirstRun = new("FirstRun");
    public static readonly FloatKey MainVol = new("MainVol");
    public static readonly FloatKey EngineVolume = new("EngineVolume");
    public static readonly IntKey CoinAudio = new("CoinAudio");
    public static readonly FloatKey MusicVolume = new("MusicVolume");
    public static readonly IntKey Resolution = new("Resolution");
    public static readonly IntKey ShowDistance = new("ShowDistance");
    public static readonly IntKey Loaded = new("Loaded");

    // Player settings beyond the sound toggle (the settings panel)
    public static readonly FloatKey MusicLevel = new("MusicLevel", 1f);
    public static readonly FloatKey EffectsLevel = new("EffectsLevel", 1f);
    public static readonly FloatKey EngineLevel = new("EngineLevel", 1f);
    /// <summary>0 windowed, 1 borderless, 2 fullscreen.</summary>
    public static readonly IntKey WindowMode = new("WindowMode");
    /// <summary>The windowed window's size and place, 0 while never stored.</summary>
    public static readonly IntKey WindowWidth = new("WindowWidth");
    public static readonly IntKey WindowHeight = new("WindowHeight");
    public static readonly IntKey WindowX = new("WindowX");
    public static readonly IntKey WindowY = new("WindowY");
    /// <summary>−1 vsync, 0 unlimited, else a cap in frames a second; missing leaves the scenes' own pacing.</summary>
    public static readonly IntKey FrameCap = new("FrameCap", 60);
    public static readonly BoolKey PauseOnFocusLoss = new("PauseOnFocusLoss", true);
    /// <summary>Keyboard keys (two per action, by key name) and a pad control per action.</summary>
    public static readonly StringKey BindGasKey = new("BindGasKey", "RightArrow");
    public static readonly StringKey BindGasKey2 = new("BindGasKey2", "D");
    public static readonly StringKey BindGasPad = new("BindGasPad", "RightTrigger");
    public static readonly StringKey BindBrakeKey = new("BindBrakeKey", "LeftArrow");
    public static readonly StringKey BindBrakeKey2 = new("BindBrakeKey2", "A");
    public static readonly StringKey BindBrakePad = new("BindBrakePad", "LeftTrigger");
    public static readonly StringKey BindBackKey = new("BindBackKey", "Escape");
    public static readonly StringKey BindBackKey2 = new("BindBackKey2", "None");
    public static readonly StringKey BindBackPad = new("BindBackPad", "Start");

    // Tutorial, rating, services
    public static readonly IntKey TutorialOn = new("TutorialOn");
    public static readonly BoolKey Rated = new("Rated");
    public static readonly BoolKey RateLater = new("RateLater");
    public static readonly BoolKey GPGLoggedinBefore = new("GPGLoggedinBefore");
    public static readonly BoolKey PlayerApprovedLogin = new("PlayerApprovedLogin");
    public static readonly BoolKey IsWinter = new("IsWinter");
    public static readonly IntKey AIInterstitial = new("AIInterstitial");
    public static readonly IntArrayKey indexList = new("indexList");
    public static readonly IntArrayKey oldList = new("oldList");

    // First-time flags of the analytics
    public static readonly IntKey First_Race = new("First_Race");
    public static readonly IntKey First_Race_End = new("First_Race_End");
    public static readonly IntKey First_Homescreen = new("First_Homescreen");
    public static readonly IntKey First_Run = new("First_Run");
    public static readonly IntKey First_run_end_and_revive = new("First_run_end_and_revive");
    public static readonly IntKey Firstlaunch_Splash_Screen_Open = new("Firstlaunch_Splash_Screen_Open");
    public static readonly IntKey Firstlaunch_User = new("Firstlaunch_User");

    /// <summary>Best-distance key of a world, or null for an index outside the table.</summary>
    public static FloatKey? BestScoreOf(int world) => (uint)world < (uint)ThemeBestScore.Length ? ThemeBestScore[world] : null;
    /// <summary>Wheel and paint keys of a vehicle, or null for an index outside the table.</summary>
    public static IntKey? WheelOf(int vehicle) => (uint)vehicle < (uint)WheelID.Length ? WheelID[vehicle] : null;
    public static IntKey? CarColorOf(int vehicle) => (uint)vehicle < (uint)CarColorID.Length ? CarColorID[vehicle] : null;

    /// <summary>The catalogue entry for a stored name, or null when the game never writes such a key.</summary>
    public static SavedKind? KindOf(string name) => SavedCatalog.KindOf(name);

    /// <summary>The dump's remark on a stored entry (unknown key, unexpected type), or null.</summary>
    public static string? DumpRemark(string key, string storedType) => SavedCatalog.DumpRemark(key, storedType);

    private static KeyFamily<IntKey> IntFamily(string word, int count) => new(word, count, n => new IntKey(n));
    private static IntKey[] Named(string prefix, string[] words, string suffix) => [.. words.Select(w => new IntKey(prefix + w + suffix))];
}

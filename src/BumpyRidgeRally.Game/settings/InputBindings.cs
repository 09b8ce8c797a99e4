namespace BumpyRidgeRally.Game.Settings;

/// <summary>What a player can rebind.</summary>
public enum BoundAction { Gas, Brake, Back }

/// <summary>A pad control an action can be bound to: a button, or one of the two analogue triggers.</summary>
public readonly record struct PadControl(PadButton? Button, bool LeftTrigger = false, bool RightTrigger = false)
{
    public static readonly PadControl None = new(null);
    public static readonly PadControl LeftTriggerAxis = new(null, LeftTrigger: true);
    public static readonly PadControl RightTriggerAxis = new(null, RightTrigger: true);

    public bool IsNone => Button is null && !LeftTrigger && !RightTrigger;

    /// <summary>The stored name: a <see cref="PadButton"/> name, "LeftTrigger", "RightTrigger" or "None".</summary>
    public string StoredName => LeftTrigger ? "LeftTrigger" : RightTrigger ? "RightTrigger" : Button?.ToString() ?? "None";

    public static PadControl Parse(string name, PadControl fallback) => name switch
    {
        "LeftTrigger" => LeftTriggerAxis,
        "RightTrigger" => RightTriggerAxis,
        "None" => None,
        _ => Enum.TryParse<PadButton>(name, out var b) && Enum.IsDefined(b) ? new PadControl(b) : fallback,
    };
}

/// <summary>Why a binding was refused, or that it was taken.</summary>
public enum BindResult { Bound, TakenByOther, Reserved }

/// <summary>
/// The one table the race reads its keys through: two keyboard keys and one pad control per action, kept
/// in the store under keys of their own. A key or pad control drives one action only. Escape always goes
/// back (it also cancels a key capture), so it is never bound to anything else.
/// </summary>
public sealed class InputBindings
{
    public const int KeySlots = 2;

    /// <summary>Keys no action may take: Escape backs out and cancels captures, F11 switches fullscreen.</summary>
    public static readonly KeyCode[] ReservedKeys = [KeyCode.Escape, KeyCode.F11];

    private readonly KeyCode[,] _keys = new KeyCode[3, KeySlots];
    private readonly PadControl[] _pads = new PadControl[3];
    private static readonly StringKey[,] s_keyKeys =
    {
        { Saved.BindGasKey, Saved.BindGasKey2 },
        { Saved.BindBrakeKey, Saved.BindBrakeKey2 },
        { Saved.BindBackKey, Saved.BindBackKey2 },
    };
    private static readonly StringKey[] s_padKeys = [Saved.BindGasPad, Saved.BindBrakePad, Saved.BindBackPad];

    /// <summary>The current host's table, read from the store on first use.</summary>
    public static InputBindings Current
    {
        get
        {
            var inst = Runtime.Current.Instances;
            if (inst.Get<InputBindings>() is { } b) return b;
            var made = new InputBindings();
            made.Load();
            inst.Set(made);
            return made;
        }
    }

    public static readonly BoundAction[] Actions = [BoundAction.Gas, BoundAction.Brake, BoundAction.Back];

    /// <summary>Back's first key is always Escape and cannot be changed.</summary>
    public static bool IsFixed(BoundAction action, int slot) => action == BoundAction.Back && slot == 0;

    public KeyCode Key(BoundAction action, int slot) => _keys[(int)action, slot];
    public PadControl Pad(BoundAction action) => _pads[(int)action];

    /// <summary>Re-reads every binding from the store; a stored name the game does not know keeps the default.</summary>
    public void Load()
    {
        foreach (var a in Actions)
        {
            for (int s = 0; s < KeySlots; s++)
            {
                var key = s_keyKeys[(int)a, s];
                var fallback = Enum.Parse<KeyCode>(key.Default);
                _keys[(int)a, s] = Enum.TryParse<KeyCode>(key.Get(), out var k) && Enum.IsDefined(k) ? k : fallback;
            }
            var pad = s_padKeys[(int)a];
            _pads[(int)a] = PadControl.Parse(pad.Get(), PadControl.Parse(pad.Default, PadControl.None));
        }
        _keys[(int)BoundAction.Back, 0] = KeyCode.Escape;
    }

    /// <summary>The action that already holds <paramref name="key"/>, if any (its own slot aside).</summary>
    public BoundAction? HolderOf(KeyCode key, BoundAction except, int exceptSlot)
    {
        if (key == KeyCode.None) return null;
        foreach (var a in Actions)
            for (int s = 0; s < KeySlots; s++)
                if (_keys[(int)a, s] == key && !(a == except && s == exceptSlot)) return a;
        return null;
    }

    public BoundAction? HolderOf(PadControl pad, BoundAction except)
    {
        if (pad.IsNone) return null;
        foreach (var a in Actions)
            if (a != except && _pads[(int)a] == pad) return a;
        return null;
    }

    /// <summary>Binds a key to an action's slot and stores it; refused when another slot already holds it.</summary>
    public BindResult BindKey(BoundAction action, int slot, KeyCode key)
    {
        if (IsFixed(action, slot) || Array.IndexOf(ReservedKeys, key) >= 0) return BindResult.Reserved;
        if (HolderOf(key, action, slot) is not null) return BindResult.TakenByOther;
        _keys[(int)action, slot] = key;
        s_keyKeys[(int)action, slot].Set(key.ToString());
        return BindResult.Bound;
    }

    public BindResult BindPad(BoundAction action, PadControl pad)
    {
        if (HolderOf(pad, action) is not null) return BindResult.TakenByOther;
        _pads[(int)action] = pad;
        s_padKeys[(int)action].Set(pad.StoredName);
        return BindResult.Bound;
    }

    /// <summary>Puts every binding back to the defaults (and forgets the stored ones).</summary>
    public void ResetDefaults()
    {
        foreach (var k in s_keyKeys) k.Delete();
        foreach (var k in s_padKeys) k.Delete();
        Load();
    }

    /// <summary>Whether the action is held now; a trigger counts past <paramref name="triggerThreshold"/>.</summary>
    public bool Held(BoundAction action, float triggerThreshold = 0.35f)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            var k = _keys[(int)action, s];
            if (k != KeyCode.None && Input.GetKey(k)) return true;
        }
        var p = _pads[(int)action];
        if (p.Button is { } b) return Input.GetPadButton(b);
        if (p.LeftTrigger) return Input.PadLeftTrigger >= triggerThreshold;
        if (p.RightTrigger) return Input.PadRightTrigger >= triggerThreshold;
        return false;
    }

    /// <summary>Whether the action went down this frame (keys and pad buttons; the back action has no trigger feel).</summary>
    public bool Pressed(BoundAction action)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            var k = _keys[(int)action, s];
            if (k != KeyCode.None && Input.GetKeyDown(k)) return true;
        }
        return _pads[(int)action].Button is { } b && Input.GetPadButtonDown(b);
    }

    public static string ActionName(BoundAction a) => a switch
    {
        BoundAction.Gas => "GAS",
        BoundAction.Brake => "BRAKE",
        _ => "BACK",
    };

    /// <summary>A key as a player reads it on the keyboard.</summary>
    public static string KeyName(KeyCode k) => k switch
    {
        KeyCode.None => "-",
        >= KeyCode.A and <= KeyCode.Z => k.ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (k - KeyCode.Alpha0))).ToString(),
        >= KeyCode.F1 and <= KeyCode.F11 => k.ToString(),
        KeyCode.Return => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightControl => "R CTRL",
        KeyCode.LeftAlt => "L ALT",
        KeyCode.RightAlt => "R ALT",
        KeyCode.PageUp => "PG UP",
        KeyCode.PageDown => "PG DN",
        _ => k.ToString().ToUpperInvariant(),
    };

    /// <summary>A pad control, face buttons by the usual letters of their positions (south is A).</summary>
    public static string PadName(PadControl p)
    {
        if (p.LeftTrigger) return "LT";
        if (p.RightTrigger) return "RT";
        return p.Button switch
        {
            null => "-",
            PadButton.South => "PAD A",
            PadButton.East => "PAD B",
            PadButton.West => "PAD X",
            PadButton.North => "PAD Y",
            PadButton.Start => "START",
            PadButton.Select => "SELECT",
            PadButton.DpadUp => "D-PAD UP",
            PadButton.DpadDown => "D-PAD DOWN",
            PadButton.DpadLeft => "D-PAD LEFT",
            PadButton.DpadRight => "D-PAD RIGHT",
            PadButton.LeftShoulder => "LB",
            PadButton.RightShoulder => "RB",
            _ => p.Button.ToString()!.ToUpperInvariant(),
        };
    }

    /// <summary>The first key that went down this frame, or None (for the capture).</summary>
    public static KeyCode KeyDownNow()
    {
        foreach (var k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }
}

/*
 * Turns the ghost record and the rival-run record into UTF-8 JSON bytes and back. Both directions
 * meet in the two Check overloads: Write runs Check before it emits a byte, and the readers run it
 * on the finished object before handing it out. On the way in, Members matches an object's members
 * against a name table, and the typed readers (Float, Int, Name, Vec, Rot, List) convert the
 * values. A failed check throws InvalidDataException, which the two readers turn into null plus a
 * message, while Write lets it reach the caller. A member added to a record therefore needs its
 * line in Write, the name table, the reader and, where it has limits, Check.
 */
using System.Numerics;
using System.Text.Json;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// The two records as JSON text: one object, members in the record's order under the record's names, a
/// vector as {"x","y"}, a rotation as {"x","y","z","w"}, lists as arrays. Reading is strict, since the
/// file may have been cut short or edited by hand: every member exactly once and nothing else, numbers
/// finite and in range, lists that go together of equal length. A text that fails any check is refused
/// with the reason, never half read.
/// </summary>
public static class ReplayJson
{
    /// <summary>Largest coordinate a record may hold, metres: far beyond any track, short of float trouble.</summary>
    public const float MaxCoordinate = 1_000_000f;
    /// <summary>Longest text member (resource names, pedal operation names).</summary>
    public const int MaxNameLength = 256;

    /// <summary>The pedal operations a rival-run record may name.</summary>
    public static readonly string[] MethodNames = ["Acceleration", "Brake", "AccelerateRelease", "GasBrakeRelease"];

    /// <summary>
    /// Validation stays on, so a misplaced start, end or member name throws
    /// InvalidOperationException instead of yielding broken JSON.
    /// </summary>
    private static readonly JsonWriterOptions s_write = new() { Indented = false, SkipValidation = false };
    /// <summary>
    /// The records nest three levels at most (object, list, vector or rotation), so a depth of 8
    /// leaves room while deeper nesting makes the parser throw JsonException, which the readers
    /// catch.
    /// </summary>
    private static readonly JsonDocumentOptions s_read = new() { MaxDepth = 8, AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>
    /// Throws InvalidDataException for a record that breaks the rules. SaveGhost calls this before
    /// it opens a file, so a refused record leaves the stored one untouched.
    /// </summary>
    public static byte[] Write(SN_CarData d)
    {
        Check(d);
        using var ms = new MemoryStream();
        // The writer buffers its output, and leaving this block disposes it, which flushes the
        // rest into the stream. Reading the stream inside the block could miss the tail.
        using (var w = new Utf8JsonWriter(ms, s_write))
        {
            w.WriteStartObject();
            w.WriteNumber("frameInterval", d.frameInterval);
            w.WriteString("carBodyMaterial", d.carBodyMaterial);
            w.WriteString("frontWheelSprite", d.frontWheelSprite);
            w.WriteString("rearWheelSprite", d.rearWheelSprite);
            // Vec writes a bare value without a name, so the name has to be written first; the
            // list helpers write their own.
            w.WritePropertyName("carRootPosition");
            Vec(w, d.carRootPosition);
            Vecs(w, "carBodyPosition", d.carBodyPosition);
            Rots(w, "carBodyRotation", d.carBodyRotation);
            Vecs(w, "frontWheelPosition", d.frontWheelPosition);
            Rots(w, "frontWheelRotation", d.frontWheelRotation);
            Vecs(w, "rearWheelPosition", d.rearWheelPosition);
            Rots(w, "rearWheelRotation", d.rearWheelRotation);
            // Bones and BoneNames are paired by index: a different order in either would store a
            // joint's rotations under another joint's name without any check noticing.
            var bones = d.Bones;
            for (int i = 0; i < BoneNames.Length; i++) Rots(w, BoneNames[i], bones[i]);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Same course as the ghost overload: check, write, flush, copy. The member names here must
    /// match InputDataNames exactly, or the reader refuses what was written.
    /// </summary>
    public static byte[] Write(SN_InputData d)
    {
        Check(d);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, s_write))
        {
            w.WriteStartObject();
            w.WriteNumber("selectedCharacterIndex", d.selectedCharacterIndex);
            w.WriteNumber("selectedCarIndex", d.selectedCarIndex);
            Floats(w, "inputValue", d.inputValue);
            Floats(w, "inputInterval", d.inputInterval);
            w.WriteNumber("distance", d.distance);
            Vecs(w, "currentVelocity", d.currentVelocity);
            Floats(w, "currentAngularVelocity", d.currentAngularVelocity);
            // No helper exists for a list of strings, so it is written out here. Check has already
            // limited the entries to MethodNames.
            w.WriteStartArray("methodName");
            foreach (var s in d.methodName) w.WriteStringValue(s);
            w.WriteEndArray();
            Vecs(w, "currentPosition", d.currentPosition);
            Rots(w, "currentRotation", d.currentRotation);
            Vecs(w, "lastMomentPosition", d.lastMomentPosition);
            Rots(w, "lastMomentRotation", d.lastMomentRotation);
            w.WriteNumber("frontWheelIndex", d.frontWheelIndex);
            w.WriteNumber("backWheelIndex", d.backWheelIndex);
            w.WriteNumber("materialIndex", d.materialIndex);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>The eight bone members of the ghost record, in order.</summary>
    public static readonly string[] BoneNames = ["hip", "head", "shoulder", "elbow", "wrist", "thigh", "knee", "foot"];

    /// <summary>Reads a ghost record; null with <paramref name="error"/> set when the text is not a good one.</summary>
    public static SN_CarData? ReadCarData(ReadOnlySpan<byte> json, out string? error)
    {
        // The helpers below report a bad value by throwing, so one handler serves the parser and
        // the checks alike, and a failure halfway through drops the partly filled object.
        try
        {
            // Parse needs memory it can hold on to, which a span can't give, hence the copy. The
            // document is disposed on return, and its elements are unusable after that, so the
            // initializer below copies every value out straight away.
            using var doc = JsonDocument.Parse(json.ToArray(), s_read);
            // After this call the lookups by name below can't miss, provided the name is in
            // CarDataNames.
            var m = Members(doc.RootElement, CarDataNames);
            var d = new SN_CarData
            {
                frameInterval = Float(m["frameInterval"], "frameInterval"),
                carBodyMaterial = Name(m["carBodyMaterial"], "carBodyMaterial"),
                frontWheelSprite = Name(m["frontWheelSprite"], "frontWheelSprite"),
                rearWheelSprite = Name(m["rearWheelSprite"], "rearWheelSprite"),
                carRootPosition = Vec(m["carRootPosition"], "carRootPosition"),
                carBodyPosition = Vecs(m["carBodyPosition"], "carBodyPosition"),
                carBodyRotation = Rots(m["carBodyRotation"], "carBodyRotation"),
                frontWheelPosition = Vecs(m["frontWheelPosition"], "frontWheelPosition"),
                frontWheelRotation = Rots(m["frontWheelRotation"], "frontWheelRotation"),
                rearWheelPosition = Vecs(m["rearWheelPosition"], "rearWheelPosition"),
                rearWheelRotation = Rots(m["rearWheelRotation"], "rearWheelRotation"),
                hip = Rots(m["hip"], "hip"),
                head = Rots(m["head"], "head"),
                shoulder = Rots(m["shoulder"], "shoulder"),
                elbow = Rots(m["elbow"], "elbow"),
                wrist = Rots(m["wrist"], "wrist"),
                thigh = Rots(m["thigh"], "thigh"),
                knee = Rots(m["knee"], "knee"),
                foot = Rots(m["foot"], "foot"),
            };
            // The typed readers judge one value at a time. This adds what they can't see: the
            // sample interval's range, the length of rotations and lists that must match.
            Check(d);
            error = null;
            return d;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or ArgumentException)
        {
            // The message names the offending member, and LoadGhost puts it into its warning.
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads a rival-run record; null with <paramref name="error"/> set when the text is not a good one.</summary>
    public static SN_InputData? ReadInputData(ReadOnlySpan<byte> json, out string? error)
    {
        // Follows ReadCarData step for step, with InputDataNames as the table.
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), s_read);
            var m = Members(doc.RootElement, InputDataNames);
            var d = new SN_InputData
            {
                selectedCharacterIndex = Int(m["selectedCharacterIndex"], "selectedCharacterIndex"),
                selectedCarIndex = Int(m["selectedCarIndex"], "selectedCarIndex"),
                inputValue = Floats(m["inputValue"], "inputValue"),
                inputInterval = Floats(m["inputInterval"], "inputInterval"),
                distance = Float(m["distance"], "distance"),
                currentVelocity = Vecs(m["currentVelocity"], "currentVelocity"),
                currentAngularVelocity = Floats(m["currentAngularVelocity"], "currentAngularVelocity"),
                methodName = Names(m["methodName"], "methodName"),
                currentPosition = Vecs(m["currentPosition"], "currentPosition"),
                currentRotation = Rots(m["currentRotation"], "currentRotation"),
                lastMomentPosition = Vecs(m["lastMomentPosition"], "lastMomentPosition"),
                lastMomentRotation = Rots(m["lastMomentRotation"], "lastMomentRotation"),
                frontWheelIndex = Int(m["frontWheelIndex"], "frontWheelIndex"),
                backWheelIndex = Int(m["backWheelIndex"], "backWheelIndex"),
                materialIndex = Int(m["materialIndex"], "materialIndex"),
            };
            // Catches what is well-formed but unusable, such as a negative interval, an unknown
            // pedal operation or five intervals beside four positions.
            Check(d);
            error = null;
            return d;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Static initializers run in textual order, so BoneNames has to stay declared above this
    /// table, which copies its entries; moved below, it would still be null here.
    /// </summary>
    private static readonly string[] CarDataNames =
    [
        "frameInterval", "carBodyMaterial", "frontWheelSprite", "rearWheelSprite", "carRootPosition",
        "carBodyPosition", "carBodyRotation", "frontWheelPosition", "frontWheelRotation", "rearWheelPosition",
        "rearWheelRotation", .. BoneNames,
    ];

    /// <summary>
    /// The order of names doesn't matter for reading, since Members looks them up; it matters only
    /// that the set equals what Write emits.
    /// </summary>
    private static readonly string[] InputDataNames =
    [
        "selectedCharacterIndex", "selectedCarIndex", "inputValue", "inputInterval", "distance", "currentVelocity",
        "currentAngularVelocity", "methodName", "currentPosition", "currentRotation", "lastMomentPosition",
        "lastMomentRotation", "frontWheelIndex", "backWheelIndex", "materialIndex",
    ];

    /// <summary>
    /// Checks a record before it is written or after it is read: a NaN would make the writer throw and a
    /// ghost with lists of different lengths would read past one of them.
    /// </summary>
    public static void Check(SN_CarData d)
    {
        // Written as a negated range so that NaN is refused too: every comparison with NaN is
        // false. 0.001 itself is refused, 10 is accepted.
        if (!(d.frameInterval > 0.001f && d.frameInterval <= 10f)) throw new InvalidDataException($"frameInterval {d.frameInterval} is not a sample interval");
        CheckName(d.carBodyMaterial, "carBodyMaterial");
        CheckName(d.frontWheelSprite, "frontWheelSprite");
        CheckName(d.rearWheelSprite, "rearWheelSprite");
        CheckVec(d.carRootPosition, "carRootPosition");
        // The body positions set the sample count for the wheels and the bones. Zero is allowed as
        // long as the other lists are empty as well.
        int n = d.carBodyPosition.Count;
        SameLength(n, d.carBodyRotation.Count, "carBodyRotation");
        SameLength(n, d.frontWheelPosition.Count, "frontWheelPosition");
        SameLength(n, d.frontWheelRotation.Count, "frontWheelRotation");
        SameLength(n, d.rearWheelPosition.Count, "rearWheelPosition");
        SameLength(n, d.rearWheelRotation.Count, "rearWheelRotation");
        var bones = d.Bones;
        // Runs before the entries are checked, so a missing sample is reported as a length
        // mismatch under the bone's own name.
        for (int i = 0; i < bones.Length; i++) SameLength(n, bones[i].Count, BoneNames[i]);
        foreach (var v in d.carBodyPosition) CheckVec(v, "carBodyPosition");
        foreach (var v in d.frontWheelPosition) CheckVec(v, "frontWheelPosition");
        foreach (var v in d.rearWheelPosition) CheckVec(v, "rearWheelPosition");
        foreach (var q in d.carBodyRotation) CheckRot(q, "carBodyRotation");
        foreach (var q in d.frontWheelRotation) CheckRot(q, "frontWheelRotation");
        foreach (var q in d.rearWheelRotation) CheckRot(q, "rearWheelRotation");
        for (int i = 0; i < bones.Length; i++) foreach (var q in bones[i]) CheckRot(q, BoneNames[i]);
    }

    /// <summary>
    /// The rules for a rival run: six lists go entry by entry, the two last-moment lists form a
    /// pair of their own, and inputValue may have any length. The integer indices get no range
    /// check here, so code that uses them as list indices must do its own.
    /// </summary>
    public static void Check(SN_InputData d)
    {
        CheckFloat(d.distance, "distance");
        // The intervals set the count for velocity, spin, operation, position and rotation.
        int n = d.inputInterval.Count;
        SameLength(n, d.currentVelocity.Count, "currentVelocity");
        SameLength(n, d.currentAngularVelocity.Count, "currentAngularVelocity");
        SameLength(n, d.methodName.Count, "methodName");
        SameLength(n, d.currentPosition.Count, "currentPosition");
        SameLength(n, d.currentRotation.Count, "currentRotation");
        SameLength(d.lastMomentPosition.Count, d.lastMomentRotation.Count, "lastMomentRotation");
        foreach (var f in d.inputValue) CheckFloat(f, "inputValue");
        foreach (var f in d.inputInterval)
        {
            CheckFloat(f, "inputInterval");
            // Zero passes, so two operations may share a moment. NaN has already been refused by
            // CheckFloat.
            if (f < 0) throw new InvalidDataException($"inputInterval {f} is negative");
        }
        foreach (var f in d.currentAngularVelocity) CheckFloat(f, "currentAngularVelocity");
        // The comparison is exact and case-sensitive: "Brake" passes, "brake" does not.
        foreach (var s in d.methodName)
            if (Array.IndexOf(MethodNames, s) < 0) throw new InvalidDataException($"methodName \"{Clip(s)}\" is no pedal operation");
        foreach (var v in d.currentVelocity) CheckVec(v, "currentVelocity");
        foreach (var v in d.currentPosition) CheckVec(v, "currentPosition");
        foreach (var v in d.lastMomentPosition) CheckVec(v, "lastMomentPosition");
        foreach (var q in d.currentRotation) CheckRot(q, "currentRotation");
        foreach (var q in d.lastMomentRotation) CheckRot(q, "lastMomentRotation");
    }

    /// <summary>
    /// The first count is the reference and the second belongs to the named list, so the message
    /// blames that list.
    /// </summary>
    private static void SameLength(int n, int m, string name)
    {
        if (m != n) throw new InvalidDataException($"{name} has {m} entries where its companions have {n}");
    }

    private static void CheckFloat(float f, string name)
    {
        // The finite test is needed besides the limit because NaN is not greater than anything.
        // Exactly 1,000,000 and -1,000,000 pass.
        if (!float.IsFinite(f) || MathF.Abs(f) > MaxCoordinate) throw new InvalidDataException($"{name} holds {f}, out of range");
    }

    private static void CheckVec(Vector2 v, string name)
    {
        CheckFloat(v.X, name);
        CheckFloat(v.Y, name);
    }

    private static void CheckRot(Quaternion q, string name)
    {
        // A rotation is a unit quaternion; anything far from unit length was not written by the game.
        float len = q.Length();
        // The wide band tolerates rounding and slight drift: (0,0,0,1) has length 1 and passes,
        // (1,1,1,1) has length 2 and fails, and so does all zeros. The value is not normalized
        // here.
        if (!float.IsFinite(len) || len < 0.5f || len > 1.5f) throw new InvalidDataException($"{name} holds a rotation of length {len}");
    }

    private static void CheckName(string s, string name)
    {
        // Counts UTF-16 units; 256 passes and 257 fails. An empty name is accepted.
        if (s.Length > MaxNameLength) throw new InvalidDataException($"{name} is {s.Length} characters long");
    }

    /// <summary>
    /// Keeps text taken from a file from flooding the log: 41 characters or more become the first
    /// 40 and an ellipsis.
    /// </summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// Indexes an object's members by name and guarantees that the result holds exactly the given
    /// names. It serves whole records as well as vectors and rotations, so {"x":1,"y":2,"z":3} is
    /// refused as a vector for its extra "z".
    /// </summary>
    private static Dictionary<string, JsonElement> Members(JsonElement obj, string[] names)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the record is a {obj.ValueKind}, not an object");
        var found = new Dictionary<string, JsonElement>(names.Length, StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (Array.IndexOf(names, p.Name) < 0) throw new InvalidDataException($"unknown member \"{Clip(p.Name)}\"");
            // TryAdd fails on a repeated name, where plain assignment would quietly let the later
            // value win.
            if (!found.TryAdd(p.Name, p.Value)) throw new InvalidDataException($"member \"{p.Name}\" appears twice");
        }
        // Unknown and repeated names are already out, so what remains to be found is a missing
        // one.
        foreach (var n in names)
            if (!found.ContainsKey(n)) throw new InvalidDataException($"member \"{n}\" is missing");
        return found;
    }

    private static float Float(JsonElement e, string name)
    {
        // A quoted number such as "1.5" is a string and is refused, and so is null.
        if (e.ValueKind != JsonValueKind.Number) throw new InvalidDataException($"{name} is a {e.ValueKind}, not a number");
        // Parsed as double first: "1e39" fits a double and is caught by the range check instead of becoming infinity.
        double d = e.GetDouble();
        if (!double.IsFinite(d) || Math.Abs(d) > MaxCoordinate) throw new InvalidDataException($"{name} holds {d}, out of range");
        // Narrowing can't overflow after the range check, though it may round, and a tiny value
        // such as 1e-60 becomes 0.
        return (float)d;
    }

    private static int Int(JsonElement e, string name)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 3000000000, which exceeds an int.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int i)) throw new InvalidDataException($"{name} is not a whole number in range");
        return i;
    }

    private static string Name(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.String) throw new InvalidDataException($"{name} is a {e.ValueKind}, not a string");
        var s = e.GetString()!;
        CheckName(s, name);
        return s;
    }

    private static Vector2 Vec(JsonElement e, string name)
    {
        var m = Members(e, ["x", "y"]);
        return new Vector2(Float(m["x"], name), Float(m["y"], name));
    }

    /// <summary>
    /// Checks the components one by one only; whether they form a rotation is left to CheckRot,
    /// which runs once the whole record is read.
    /// </summary>
    private static Quaternion Rot(JsonElement e, string name)
    {
        var m = Members(e, ["x", "y", "z", "w"]);
        return new Quaternion(Float(m["x"], name), Float(m["y"], name), Float(m["z"], name), Float(m["w"], name));
    }

    /// <summary>
    /// Applies one typed reader to all entries, stopping at the first bad one. The entries share
    /// the list's name in messages, so an error tells which list is wrong but not which position.
    /// </summary>
    private static List<T> List<T>(JsonElement e, string name, Func<JsonElement, string, T> item)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{name} is a {e.ValueKind}, not a list");
        var list = new List<T>(e.GetArrayLength());
        foreach (var x in e.EnumerateArray()) list.Add(item(x, name));
        return list;
    }

    private static List<Vector2> Vecs(JsonElement e, string name) => List(e, name, Vec);
    private static List<Quaternion> Rots(JsonElement e, string name) => List(e, name, Rot);
    private static List<float> Floats(JsonElement e, string name) => List(e, name, Float);
    private static List<string> Names(JsonElement e, string name) => List(e, name, Name);

    /// <summary>
    /// Writes the value alone, so the caller must be inside an array or have just written a member
    /// name. The writer throws on NaN or infinity, which Check has ruled out by then.
    /// </summary>
    private static void Vec(Utf8JsonWriter w, Vector2 v)
    {
        w.WriteStartObject();
        w.WriteNumber("x", v.X);
        w.WriteNumber("y", v.Y);
        w.WriteEndObject();
    }

    /// <summary>
    /// All four components are written, since Members demands all four when the rotation is read
    /// back.
    /// </summary>
    private static void Rot(Utf8JsonWriter w, Quaternion q)
    {
        w.WriteStartObject();
        w.WriteNumber("x", q.X);
        w.WriteNumber("y", q.Y);
        w.WriteNumber("z", q.Z);
        w.WriteNumber("w", q.W);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes the member name together with its array; an empty list becomes [], which List reads
    /// back as an empty list.
    /// </summary>
    private static void Vecs(Utf8JsonWriter w, string name, List<Vector2> list)
    {
        w.WriteStartArray(name);
        foreach (var v in list) Vec(w, v);
        w.WriteEndArray();
    }

    private static void Rots(Utf8JsonWriter w, string name, List<Quaternion> list)
    {
        w.WriteStartArray(name);
        foreach (var q in list) Rot(w, q);
        w.WriteEndArray();
    }

    private static void Floats(Utf8JsonWriter w, string name, List<float> list)
    {
        w.WriteStartArray(name);
        foreach (var f in list) w.WriteNumberValue(f);
        w.WriteEndArray();
    }
}

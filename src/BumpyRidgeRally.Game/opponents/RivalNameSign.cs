/*
 * Keeps a text label above a rival's chassis by copying the chassis position each frame.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>A rival's name, standing upright over its chassis wherever the chassis turns.</summary>
public sealed class RivalNameSign : Component
{
    /// <summary>Height of the sign over the chassis origin, metres.</summary>
    public float height = 3.4f;
    public Transform? chassis;
    public WorldText? label;

    /// <summary>
    /// Parents the sign to the vehicle's root, not the chassis, so it goes when the vehicle is
    /// destroyed yet does not inherit the chassis's turning.
    /// </summary>
    public static RivalNameSign Add(GameObject vehicleRoot, Transform chassis)
    {
        var go = new GameObject("PlayerName", vehicleRoot.Transform) { Layer = vehicleRoot.Layer };
        var text = go.AddComponent<WorldText>();
        text.Size = 0.9f;
        text.Color = Color.White;
        text.SortingLayerName = "Effects";
        var sign = go.AddComponent<RivalNameSign>();
        sign.chassis = chassis;
        sign.label = text;
        return sign;
    }

    public void PlayerNameSet(string name)
    {
        if (label is not null) label.Text = name;
    }

    public string Shown => label?.Text ?? "";

    /// <summary>
    /// Works in LateUpdate, after the frame's Update calls, and resets the world rotation so the
    /// name stays level.
    /// </summary>
    protected override void LateUpdate()
    {
        if (chassis is null) return;
        var p = chassis.Position;
        Transform.Position = new Vector3(p.X, p.Y + height, p.Z);
        Transform.Rotation = 0;
    }
}

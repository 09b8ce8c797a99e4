using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// A small picture of a vehicle in its stored look: the body on its image and the wheels laid over it where
/// their hubs are, the picture sized to the body's own shape (its width is kept, its height follows).
/// </summary>
public sealed class VehiclePicture : Component
{
    private readonly List<Image> _wheels = [];
    private float _width;

    /// <summary>Shows vehicle <paramref name="vehicle"/> on <paramref name="body"/> (already given its sprite), or hides the wheels for none.</summary>
    public void Show(Image body, int vehicle)
    {
        foreach (var w in _wheels) w.Enabled = false;
        if (body.Sprite is not { } sprite || VehicleCatalog.Find(vehicle) is not { } record) return;
        var rect = body.Rect;
        if (_width == 0) _width = rect.SizeDelta.X;
        var size = sprite.Size;
        float k = _width / size.X;
        rect.SizeDelta = new Vector2(_width, size.Y * k);
        var mounts = record.Geometry.Wheels;
        int variant = record.WheelKey.Get() - record.FirstVariant;
        for (int i = 0; i < mounts.Count; i++)
        {
            while (_wheels.Count <= i)
            {
                var img = SceneKit.Picture("Wheel" + _wheels.Count, Transform, Vector2.Zero, Vector2.Zero, Vector2.One, null);
                _wheels.Add(img);
            }
            var wheel = _wheels[i];
            // Every wheel wears the rear wheel's picture, smaller ones scaled down, as on the road.
            var art = record.Wheel(variant, 0);
            float scale = mounts[i].Radius / mounts[0].Radius;
            var hub = mounts[i].Anchor;
            var at = new Vector2((hub.X + sprite.Pivot.X * size.X) / size.X, (hub.Y + sprite.Pivot.Y * size.Y) / size.Y);
            wheel.Sprite = art;
            wheel.Rect.AnchorMin = wheel.Rect.AnchorMax = at;
            wheel.Rect.Pivot = art.Pivot;
            wheel.Rect.AnchoredPosition = Vector2.Zero;
            wheel.Rect.SizeDelta = art.Size * k * scale;
            wheel.Color = body.Color;
            wheel.Enabled = true;
        }
    }
}

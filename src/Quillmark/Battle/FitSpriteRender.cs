using Quillmark.Engine;

namespace Quillmark;

/// <summary>Scales its object so that its sprite fits a box given in the sprite's pixels (a building tool).</summary>
public sealed class FitSpriteRender : MonoBehaviour
{
    /// <summary>The box, in sprite pixels, the sprite must fit.</summary>
    public Vector2 size;

    /// <summary>Scales the object so its sprite fits <see cref="size"/>; nothing without a sprite or with an empty box.</summary>
    public void Fit()
    {
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is null || !(size.X > 0f) || !(size.Y > 0f))
            return;
        float s = MathF.Max(sprite.Rect.Width / size.X, sprite.Rect.Height / size.Y);
        Transform.LocalScale = new Vector3(1f / s, 1f / s, 1f / s);
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>Sets the sprite renderer on its object to the atlas sprite named <see cref="spriteName"/>, when created and on <see cref="UpdateSprite"/>.</summary>
public sealed class SpriteAtlasSupport : MonoBehaviour
{
    /// <summary>The atlas.</summary>
    public SpriteAtlas? spriteAtlas;

    /// <summary>The sprite's name in it.</summary>
    public string spriteName = "";

    /// <inheritdoc />
    protected override void Awake() => UpdateSprite();

    /// <summary>Sets the sprite again (after the name or atlas changed).</summary>
    public void UpdateSprite()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer && spriteAtlas is not null)
            renderer.Sprite = spriteAtlas.GetSprite(spriteName);
    }
}

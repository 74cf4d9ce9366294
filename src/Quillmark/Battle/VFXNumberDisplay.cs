using Quillmark.Engine;

namespace Quillmark;

/// <summary>A floating label (damage, miss, block, critical, healing) that swells, shrinks and rises one unit, then returns to its pool.</summary>
public sealed class VFXNumberDisplay : MonoBehaviour
{
    private const float HalfLife = 0.175f;
    private const float Life = 0.35f;

    private readonly Action _returnToPool;

    // callbacks made with the object, not at their first use in the middle of a game
    public VFXNumberDisplay()
    {
        _returnToPool = ReturnToPool;
    }

    /// <summary>Gives the object back to its pool (found on the object when not set).</summary>
    public PoolFxComponent? pool;

    /// <summary>The world-space text; set when the scene is built.</summary>
    public WorldLabel? text_number;

    /// <summary>Shows <paramref name="value"/> at <paramref name="position"/> and plays the pop-and-rise.</summary>
    /// <remarks>The characters are copied into the label's own text, so a new number on every blow makes no garbage.</remarks>
    public void Enable(Vector2 position, ReadOnlySpan<char> value)
    {
        text_number?.SetText(value);
        var t = Transform;
        // a label handed out again mid-flight starts over instead of finishing the old rise
        Tweens.Kill(t);
        t.Position = new Vector3(position.X, position.Y, 0f);
        t.LocalScale = Vector3.One;
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        t.DOScale(1.2f, HalfLife);
        t.DOScale(0.8f, HalfLife).SetDelay(HalfLife);
        t.DOMoveY(position.Y + 1f, Life).OnComplete(_returnToPool);
    }

    private void ReturnToPool()
    {
        var component = pool ?? GetComponent<PoolFxComponent>();
        if (component is not null)
            component.ReturnPools();
        else
            GameObject.SetActive(false);
    }
}

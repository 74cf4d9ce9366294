using Quillmark.Engine;

namespace Quillmark;

/// <summary>Base of everything lying in the inventory: a pooled object with a sprite, a level and a stored position.</summary>
/// <remarks>
/// <see cref="position"/> is the logical place the hit test uses; while a node is dragged its object moves but the
/// stored position stays until the drop is settled.
/// </remarks>
public abstract class INode : MonoBehaviour
{
    /// <summary>Draws the node's sprite; set on the template.</summary>
    public SpriteRenderer? icon;
    /// <summary>The rarity frame behind the sprite and the level label (decoration set on the template; may be absent).</summary>
    public ItemNodeView? view;
    public int index;
    public Vector2 position;
    public Transform? transform;
    public int level;
    public bool is_busy;

    protected override void Awake() => index = GameObject.InstanceId;

    /// <summary>Caches the transform and stores the level.</summary>
    public virtual void Init(int level)
    {
        transform = Transform;
        if (index == 0)
            index = GameObject.InstanceId;
        this.level = level;
    }

    public virtual int GetMinDamage() => 0;

    public virtual int GetMaxDamage() => 0;

    public virtual int GetHp() => 0;

    public virtual float GetBlockChange() => 0f;

    public virtual int GetDef() => 0;

    public virtual Ability[]? GetAbility() => null;

    /// <summary>What a touch on a busy node does (a box opens).</summary>
    public virtual void TouchBusy()
    {
    }

    /// <summary>Hands the node back to its pool.</summary>
    public virtual void ReturnToPools()
    {
    }

    /// <summary>Stores the logical position.</summary>
    public void SetPosition(float x, float y) => position = new Vector2(x, y);

    /// <summary>Moves the scene object.</summary>
    public void SetRendererPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public void SetBusy(bool value) => is_busy = value;

    public bool IsBusy() => is_busy;

    public int GetIndex() => index != 0 ? index : (index = GameObject.InstanceId);

    public Vector2 GetPosition() => position;

    public int GetLevel() => level;

    public Sprite? GetIcon() => icon?.Sprite;

    protected void SetIcon(Sprite? sprite)
    {
        if (icon is not null)
            icon.Sprite = sprite;
    }

    /// <summary>Plays the put effect on the node.</summary>
    public void FxInit() => InventoryLinks.FxPutNode(Transform, null);
}

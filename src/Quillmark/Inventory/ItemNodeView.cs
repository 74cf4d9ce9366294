using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The dressing of a node: the rarity frame behind its sprite and its level in the corner.</summary>
/// <remarks>A held node is lifted above every other node by raising its sorting orders.</remarks>
public sealed class ItemNodeView : MonoBehaviour
{
    /// <summary>Sorting order of the node sprite at rest; the frame sits one below, the label one above.</summary>
    public const int BaseOrder = 10;

    /// <summary>How far a held node's orders are raised.</summary>
    public const int LiftOrder = 1000;

    public SpriteRenderer? item;
    public SpriteRenderer? frame;
    public WorldLabel? label;

    /// <summary>World units one art pixel covers; the scene builder sets it (0: sprites keep their own scale).</summary>
    public float art_pixel_world_size;

    /// <summary>The six rarity frames, common to mythic; the frame of a level spreads the kind's levels evenly over them.</summary>
    public Sprite?[] rarity_frames = new Sprite?[6];

    private bool _lifted;

    /// <summary>The node currently lifted above the others (held or flying back), or null.</summary>
    public static ItemNodeView? Lifted
    {
        get => GameRun.CurrentOrNull?.LiftedView;
        private set => GameRun.Current.LiftedView = value;
    }

    /// <summary>Shows <paramref name="level"/> with the frame of its tier among <paramref name="max_level"/> levels.</summary>
    public void Show(int level, int max_level)
    {
        if (frame is not null)
            frame.Sprite = rarity_frames.Length == 0 ? null : rarity_frames[RarityTier(level, max_level, rarity_frames.Length)];
        if (label is not null)
            label.Text = LevelText(level);
        FitSprites();
    }

    /// <summary>Scales the frame and the item so one art pixel covers <see cref="art_pixel_world_size"/> world units.</summary>
    public void FitSprites()
    {
        Fit(frame);
        Fit(item);
    }

    private void Fit(SpriteRenderer? r)
    {
        if (r?.Sprite is not { } sprite || art_pixel_world_size <= 0f)
            return;
        float k = art_pixel_world_size * sprite.PixelsPerUnit;
        r.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <summary>Hides the level label (boxes show no level).</summary>
    public void HideLevel()
    {
        if (label is not null)
            label.Text = "";
        if (frame is not null)
            frame.Sprite = null;
        FitSprites();
    }

    /// <summary>Raises the node above every other node (while held) or puts it back among them.</summary>
    public void SetLifted(bool lifted)
    {
        if (_lifted == lifted)
            return;
        _lifted = lifted;
        if (lifted)
            Lifted = this;
        else if (ReferenceEquals(Lifted, this))
            Lifted = null;
        // With the drag layer drawing the copy over the interface, the world sprites step aside.
        bool own = !lifted || InventoryDragLayer.Instance is null;
        if (frame is not null)
            frame.Enabled = own;
        if (item is not null)
            item.Enabled = own;
        if (label is not null)
            label.Enabled = own;
        int bonus = lifted ? LiftOrder : 0;
        if (frame is not null)
            frame.SortingOrder = BaseOrder - 1 + bonus;
        if (item is not null)
            item.SortingOrder = BaseOrder + bonus;
        if (label is not null)
            label.SortingOrder = BaseOrder + 1 + bonus;
    }

    /// <summary>True while lifted.</summary>
    public bool IsLifted => _lifted;

    /// <summary>The tier 0..tiers-1 of a level, the kind's levels spread evenly over the tiers.</summary>
    public static int RarityTier(int level, int max_level, int tiers = 6)
    {
        if (max_level <= 0 || tiers <= 0)
            return 0;
        int l = Math.Clamp(level, 1, max_level);
        return Math.Clamp((l - 1) * tiers / max_level, 0, tiers - 1);
    }

    /// <summary>The level as the bag writes it ("Lv.7"), or the bare number before the texts are loaded.</summary>
    public static string LevelText(int level) => GameRun.Current.TextCache.Level(AppLanguages.Text_lvl, level);

    /// <summary>Makes the level labels of every item level in the language of now.</summary>
    public static void PrepareLevelTexts() => GameRun.Current.TextCache.PrepareLevels(AppLanguages.Text_lvl);
}

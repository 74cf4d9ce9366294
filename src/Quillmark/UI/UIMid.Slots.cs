using Quillmark.Engine;

namespace Quillmark;

public sealed partial class UIMid
{
    /// <summary>The rarity frame behind each slot's item, by tab value (index 0 unused); hidden with the item.</summary>
    public readonly Image?[] rarity_frames = new Image?[5];

    /// <summary>The level label of each slot, by tab value (index 0 unused); hidden with the item.</summary>
    public readonly Label?[] text_levels = new Label?[5];

    /// <summary>The frame sprite for a kind and level (set with the scene); no frame when it answers null.</summary>
    public Func<TabInventoryId, int, Sprite?>? rarity_frame_of;

    private void ShowDecor(TabInventoryId id, int item_level)
    {
        int i = (int)id;
        bool worn = item_level != 0;
        if (rarity_frames[i] is { } frame)
        {
            frame.Sprite = worn ? rarity_frame_of?.Invoke(id, item_level) : null;
            frame.Enabled = worn && frame.Sprite is not null;
        }
        if (text_levels[i] is { } label)
        {
            label.Enabled = worn;
            if (worn)
                label.Text = ItemNodeView.LevelText(item_level);
        }
    }
}

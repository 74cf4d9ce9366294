using Quillmark.Engine;

namespace Quillmark;

/// <summary>The tab bar: one button per tab with the current one highlighted, and each tab's count.</summary>
public class UIInventory : MonoBehaviour
{
    /// <summary>Highlights the button of <paramref name="id"/>; None does nothing.</summary>
    public virtual void SwitchTab(TabInventoryId id)
    {
    }
}

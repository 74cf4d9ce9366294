using Quillmark.Engine;

namespace Quillmark;

/// <summary>Presses the shop's first gem pack once the store has answered, then goes (a start option, for screenshots of the store's window).</summary>
public sealed class PurchasePrompt : MonoBehaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (!IapManager.IsInitialized())
            return;
        if (Dialog.Instance?.dialogs.GetValueOrDefault((int)DialogEnum.DialogId.Shop) is Shop shop)
        {
            foreach (var row in shop.DiamondPacks)
            {
                if (row.IapData?.GetIapId() == IapEnum.IapId.Diamonds)
                {
                    row.button_buy?.Click();
                    break;
                }
            }
        }
        Destroy(GameObject);
    }
}

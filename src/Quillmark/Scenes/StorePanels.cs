/*
 * Assembles one canvas object that carries both the local store and the purchase manager, with the
 * confirmation window as its child. The window is built first because the store needs it, and the
 * store before the manager because the manager holds it. The canvas stays inactive until the
 * references are set, so the components wake already wired. Button presses travel from the
 * window's two buttons to its own confirm and cancel methods.
 */
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the purchase manager with the local test store and the store's confirmation window.</summary>
public static class StorePanels
{
    /// <summary>Over the dialogs and their reward icons, under the messages.</summary>
    public const int SortOrder = 85;

    /// <summary>
    /// The window is laid out by hand from these numbers, so W and H must match the 720 x 1280
    /// canvas or the backdrop and the centring go wrong.
    /// </summary>
    private const float W = 720f, H = 1280f, PanelW = 600f, PanelH = 560f;

    /// <summary>The manager, kept for the whole run with its store; it starts the store in its first frame.</summary>
    public static IapManager Build(SpriteAtlas ui, ShopCatalog catalog)
    {
        var canvas = UiFactory.CreateCanvas("Canvas-Store", SortOrder);
        var go = canvas.GameObject;
        go.SetActive(false);
        var panel = BuildPanel(canvas.Transform, ui);
        var store = go.AddComponent(new LocalTestStore { catalog = catalog, panel = panel });
        // The manager gets an array copy of the packs while the store keeps the catalog itself, so
        // packs added to the list later would not reach the manager.
        var manager = go.AddComponent(new IapManager { _IsPersistent = true, _IapData = catalog.iap_packs.ToArray(), store = store });
        go.SetActive(true);
        return manager;
    }

    private static StoreConfirmPanel BuildPanel(Transform canvas, SpriteAtlas ui)
    {
        // The component sits on this holder, which stays active, while the child root is what
        // starts hidden; putting the component on the root would make it inactive along with the
        // window.
        var holder = UiFactory.CreateRect("store_confirm", canvas);
        holder.Rect().Stretch();
        var root = UiFactory.CreateRect("ui", holder.Transform);
        root.Rect().Stretch();
        root.SetActive(false);
        var dim = PanelKit.Picture("backdrop", root.Transform, null, 0f, 0f, W, H);
        dim.Color = new Color(0.02f, 0.02f, 0.04f, 0.72f);
        dim.RaycastTarget = true;

        // Centres the window: (720 - 600) / 2 = 60 from the left and (1280 - 560) / 2 = 360 from
        // the top.
        float px = (W - PanelW) / 2f, py = (H - PanelH) / 2f;
        var frame = PanelKit.Picture("panel", root.Transform, ui.GetSprite(ArtNames.PanelDark), px, py, PanelW, PanelH, sliced: true);
        frame.RaycastTarget = true;
        var p = frame.Transform;
        var title = PanelKit.Text("title", p, StoreTexts.Title, 24f, 20f, PanelW - 48f, 56f, 40f);
        title.Color = new Color(1f, 0.9f, 0.55f);
        var rule = PanelKit.Picture("rule", p, null, 24f, 84f, PanelW - 48f, 3f);
        rule.Color = new Color(0.55f, 0.42f, 0.28f, 0.9f);
        var product = PanelKit.Text("product", p, "", 24f, 110f, PanelW - 48f, 56f, 36f);
        var price = PanelKit.Text("price", p, "", 24f, 170f, PanelW - 48f, 64f, 48f);
        price.Color = new Color(1f, 0.86f, 0.4f);

        var note = PanelKit.Picture("notice", p, ui.GetSprite(ArtNames.Panel), 36f, 256f, PanelW - 72f, 132f, sliced: true);
        var noteText = PanelKit.Text("notice_text", note.Transform, StoreTexts.Notice, 14f, 8f, PanelW - 100f, 116f, 32f);
        noteText.Color = PanelKit.Ink;
        noteText.OutlineWidth = 0f;
        noteText.Wrap = true;

        // The buttons need the panel and the panel needs the buttons, so the handlers capture this
        // variable and read it at press time, by when it is assigned below; until then a press
        // does nothing.
        StoreConfirmPanel? panel = null;
        const float bw = 240f, bh = 96f;
        var confirm = PanelKit.PushButton("button_confirm", p, ui, 36f, PanelH - bh - 40f, bw, bh, () => panel?.InteractConfirm());
        PanelKit.Text("label", confirm.Transform, StoreTexts.Confirm, 10f, 4f, bw - 20f, bh - 16f, 36f);
        // Mirrors the confirm button's 36-pixel margin: x is 600 - 240 - 36 = 324, and confirm
        // ends at 276, which leaves a 48-pixel gap.
        var cancel = PanelKit.PushButton("button_cancel", p, ui, PanelW - bw - 36f, PanelH - bh - 40f, bw, bh, () => panel?.InteractCancel(),
            ArtNames.ButtonPlain, ArtNames.ButtonPlainPressed);
        PanelKit.Text("label", cancel.Transform, StoreTexts.Cancel, 10f, 4f, bw - 20f, bh - 16f, 36f);

        panel = holder.AddComponent(new StoreConfirmPanel
        {
            root = root,
            txt_product = product,
            txt_price = price,
            button_confirm = confirm,
            button_cancel = cancel,
        });
        return panel;
    }
}

/*
 * Builds the report window for rewards gathered during absence, closed and with its amount labels
 * still empty. BuildAway takes a list-less window from DialogKit, shortens and recentres its
 * panel, then places the texts, the coin row and two buttons in the window's body. The finished
 * labels, buttons and positions are handed to one UIAway component on the window's holder, and the
 * window is bound to it last. The buttons call back into that component.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>
    /// Fixed height of the cut-down panel in canvas pixels. The lowest content ends at 560 + 96 =
    /// 656 below the body's top, and the title band comes on top of that, so lower content needs a
    /// larger value here.
    /// </summary>
    private const float PanelHeight = 800f;

    /// <summary>The "while you were away" panel, closed.</summary>
    public static UIAway BuildAway(Transform canvas, SpriteAtlas ui, SpriteAtlas items)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_away", AwayTexts.Title, 0, ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Coins], withList: false);
        // a short report: the panel is cut to its content and centred in the dialog area
        var area = DialogKit.Area;
        float pw = area.Width - DialogKit.PanelMargin * 2f;
        // Only the height and the vertical place change: the width repeats what BuildWindow used,
        // so the body width read below still fits the panel.
        w.panel.GameObject.Rect().PlaceTopLeft(area.X + DialogKit.PanelMargin, area.Y + (area.Height - PanelHeight) / 2f, pw, PanelHeight);
        var body = w.body!.Transform;
        float bw = w.body.Size.X;
        var awayFor = PanelKit.Text("away_for", body, "", 20f, 30f, bw - 40f, 60f, 40f);
        var cap = PanelKit.Text("cap", body, "", 20f, 92f, bw - 40f, 36f, 24f);
        cap.Color = new Color(0.95f, 0.78f, 0.45f);
        PanelKit.Text("fought", body, AwayTexts.Fought, 20f, 150f, bw - 40f, 44f, 28f);

        // RowFrame takes no parent, so the row is attached to the body first and placed in it
        // afterwards.
        var coinRow = DialogKit.RowFrame("row_coins", ui, bw - 80f, 130f);
        coinRow.Transform.SetParent(body, false);
        coinRow.Rect().PlaceTopLeft(40f, 210f, bw - 80f, 130f);
        var coinIcon = PanelKit.Picture("coin_icon", coinRow.Transform, ui.GetSprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Coins]), 30f, 25f, 80f, 80f);
        coinIcon.PreserveAspect = true;
        var coins = PanelKit.Text("coins", coinRow.Transform, "", 130f, 15f, bw - 80f - 160f, 100f, 72f, TextAnchor.MiddleLeft);
        coins.Color = new Color(1f, 0.88f, 0.35f);

        var kills = PanelKit.Text("kills", body, "", 40f, 370f, bw - 80f, 50f, 32f);
        var boxIcon = PanelKit.Picture("box_icon", body, items.GetSprite(ArtNames.Boxes[1]), bw / 2f - 220f, 432f, 56f, 56f);
        boxIcon.PreserveAspect = true;
        var boxes = PanelKit.Text("boxes", body, "", bw / 2f - 150f, 435f, 370f, 50f, 32f, TextAnchor.MiddleLeft);

        // Margins of 40 at both sides and a gap of 20 make up the 100: with bw = 600 each button
        // is 250 wide, at 40 and at 310, ending at 560.
        float buttonW = (bw - 100f) / 2f, buttonY = 560f, buttonH = 96f;
        // The buttons must exist before the component that receives them, so their handlers
        // capture this variable and read it on each press. Until it is assigned below, a press
        // does nothing.
        UIAway? dialog = null;
        var collect = PanelKit.PushButton("button_collect", body, ui, 40f, buttonY, buttonW, buttonH, () => dialog?.InteractCollect());
        PanelKit.Text("label", collect.Transform, AwayTexts.Collect, 10f, 4f, buttonW - 20f, buttonH - 16f, 36f);
        var twice = PanelKit.PushButton("button_double", body, ui, 60f + buttonW, buttonY, buttonW, buttonH, () => dialog?.InteractDouble());
        // The extra 4 up puts the icon at y = 16, its centre at 44, level with the centre of the
        // label beside it.
        var adIcon = PanelKit.Picture("ad_icon", twice.Transform, ui.GetSprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Ads]), 14f, (buttonH - 56f) / 2f - 4f, 56f, 56f);
        adIcon.PreserveAspect = true;
        var twiceLabel = PanelKit.Text("label", twice.Transform, AwayTexts.Double, 76f, 4f, buttonW - 90f, buttonH - 16f, 34f);

        // collect_alone is the button's place shifted to the middle of the body: with bw = 600 the
        // shift is (600 - 80 - 250) / 2 = 135, so the button spans 175 to 425. Both positions
        // derive from the placed button, so they follow changes to its layout.
        dialog = w.holder.AddComponent(new UIAway
        {
            transform_ui = w.root,
            dialog_id = DialogId.AwayReward,
            window = w,
            txt_away_for = awayFor,
            txt_cap = cap,
            txt_coins = coins,
            txt_kills = kills,
            txt_boxes = boxes,
            button_collect = collect,
            button_double = twice,
            txt_double = twiceLabel,
            coin_anchor = coinIcon.Transform,
            coin_parts = [coinRow, kills.GameObject, twice.GameObject],
            collect_with_double = collect.Rect().AnchoredPosition,
            collect_alone = collect.Rect().AnchoredPosition + new Vector2((bw - 80f - buttonW) / 2f, 0f),
        });
        w.Bind(dialog);
        return dialog;
    }
}

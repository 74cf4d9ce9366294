using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The layer of short notices over the game: the one-line message, the item information panel and the boss banner.</summary>
/// <remarks>
/// The three panels are independent. The message and the banner pop in, stay, pop out and hide themselves; the
/// information panel counts as open only once its pop-in has ended, and stays until it is closed.
/// </remarks>
public sealed class UIMessage : MessageManagerBase
{
    private const float PopSeconds = 0.1f;
    private const float MessageStaySeconds = 1f;
    private const float BannerStaySeconds = 2f;

    /// <summary>Root of the text message; active while a message shows.</summary>
    public GameObject? transform_ui_message;

    /// <summary>The part of the text message that scales in and out.</summary>
    public GameObject? panel_message;

    /// <summary>The message text.</summary>
    public Label? text_message;

    /// <summary>Root of the information panel.</summary>
    public GameObject? transform_ui_information;

    /// <summary>The part of the information panel that scales in.</summary>
    public GameObject? panel_information;

    /// <summary>The item's abilities, one per line.</summary>
    public Label? text_ability_message;

    /// <summary>Damage range, defence, block chance, level and hit points of the item.</summary>
    public Label? text_damage, text_def, text_block_change, text_level, text_hp;

    /// <summary>The item's sprite.</summary>
    public Image? icon_item;

    /// <summary>Root of the boss warning banner.</summary>
    public GameObject? transform_warning_boss;

    /// <summary>The part of the banner that scales in and out.</summary>
    public GameObject? panel_warning_boss;

    /// <summary>The information panel is fully open.</summary>
    public bool is_enabled_information;

    private readonly Action _messageShown, _messageGone, _bannerShown, _bannerGone, _informationOpen;

    /// <summary>Makes the tween callbacks once, so a notice raised before the layer wakes still hides itself.</summary>
    public UIMessage()
    {
        _messageGone = () => Hide(transform_ui_message);
        _messageShown = () => PopOut(panel_message, MessageStaySeconds, _messageGone);
        _bannerGone = () => Hide(transform_warning_boss);
        _bannerShown = () => PopOut(panel_warning_boss, BannerStaySeconds, _bannerGone);
        _informationOpen = () => is_enabled_information = true;
    }

    /// <summary>The live message layer, or null.</summary>
    public static new UIMessage? Instance => MessageManagerBase.Instance as UIMessage;

    /// <inheritdoc />
    public override void DisplayMessage(string message)
    {
        if (text_message is not null)
            text_message.Text = message ?? "";
        PopIn(panel_message, transform_ui_message, _messageShown);
    }

    /// <inheritdoc />
    public override void EnableWarningBoss() => PopIn(panel_warning_boss, transform_warning_boss, _bannerShown);

    /// <inheritdoc />
    public override void DisplayMessage(Sprite? icon, int lvl, string ability, float block_change, int def, int min_damage, int max_damage, int hp)
    {
        if (is_enabled_information)
            return;
        var inv = CultureInfo.InvariantCulture;
        if (icon_item is not null)
        {
            icon_item.Sprite = icon;
            // without a sprite the image would draw a solid box
            icon_item.Color = icon is null ? Color.Clear : Color.White;
        }
        SetText(text_ability_message, ability ?? "");
        SetText(text_level, lvl.ToString(inv));
        // seven significant digits, as a single-precision number reads: 0.15 shows 15, not the round-trip 15.000001
        SetText(text_block_change, string.Format(inv, "{0:G7}%", block_change * 100f));
        SetText(text_damage, string.Format(inv, "{0} - {1}", min_damage, max_damage));
        SetText(text_def, def.ToString(inv));
        SetText(text_hp, hp.ToString(inv));
        if (panel_information is not null)
        {
            var t = panel_information.Transform;
            t.LocalScale = Vector3.Zero;
            t.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(_informationOpen);
        }
        else
        {
            is_enabled_information = true;
        }
        Show(transform_ui_information);
    }

    /// <inheritdoc />
    public override void CloseMessage()
    {
        // a close during the pop-in does nothing: the panel then stays until the next close
        if (!is_enabled_information)
            return;
        Hide(transform_ui_information);
        is_enabled_information = false;
    }

    /// <inheritdoc />
    public override bool IsEnabledInformation() => is_enabled_information;

    private static void PopIn(GameObject? panel, GameObject? root, Action shown)
    {
        if (panel is not null)
        {
            var t = panel.Transform;
            t.LocalScale = Vector3.Zero;
            // a pending pop-out of the earlier notice is dropped so it cannot hide this one
            t.DOComplete(withCallbacks: false);
            t.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).OnComplete(shown);
        }
        Show(root);
    }

    private static void PopOut(GameObject? panel, float stay, Action gone)
    {
        if (panel is null)
            return;
        panel.Transform.DOScale(0f, PopSeconds).SetEase(Ease.InBack).SetDelay(stay).OnComplete(gone);
    }

    private static void Show(GameObject? root)
    {
        if (root is not null && !root.ActiveSelf)
            root.SetActive(true);
    }

    private static void Hide(GameObject? root)
    {
        if (root is not null && root.ActiveSelf)
            root.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

/*
 * Builds the closed settings window as a scrolling list of rows. BuildSettings creates the
 * Settings object first, because the row helpers wire their buttons to its methods and return the
 * sliders, images and labels it keeps. Each helper adds one row to the list's content, whose
 * vertical layout stacks them, so the order of the calls is the order on screen. The object joins
 * the window's holder only after the last row is built, and the window is bound to it at the end.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>
    /// Inner margin of the framed rows, in canvas pixels. Caption widths subtract multiples of it
    /// to stay clear of the control at the right, so a change moves both.
    /// </summary>
    private const float SettingsPad = 16f;

    /// <summary>The settings: sound and music, the desktop's switches, language, cloud folder, the buttons and the version, in a list.</summary>
    public static Settings BuildSettings(Transform canvas, SpriteAtlas ui)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_settings", DialogTexts.SettingsTitle, 0, ArtNames.IconSettings, withList: true);
        var content = w.content!.Transform;
        float rw = w.row_width;
        var d = new Settings
        {
            transform_ui = w.root,
            dialog_id = DialogId.Setting,
            window = w,
            sprite_on = ui.GetSprite(ArtNames.ToggleOn),
            sprite_off = ui.GetSprite(ArtNames.ToggleOff),
            // every language can be picked: the chosen one sits pressed in with a tick, the others keep the plain button
            sprite_chosen = ui.GetSprite(ArtNames.ButtonPressed),
            sprite_plain = ui.GetSprite(ArtNames.ButtonNormal),
        };

        // The handlers capture d and call it only on a press, so they can be wired before the
        // object is added to the window. The out argument stores the row's off mark straight into
        // its field.
        d.slider_sound = ChannelRow("row_sound", content, ui, rw, SettingsTexts.Sound, ArtNames.IconSoundOn, "button_sound", () => d.InteractMuteSound(), out d.transform_check_sound);
        d.slider_music = ChannelRow("row_music", content, ui, rw, SettingsTexts.Music, ArtNames.IconMusicOn, "button_music", () => d.InteractMuteMusic(), out d.transform_check_music);
        d.switch_fullscreen = SwitchRow("row_fullscreen", content, ui, rw, SettingsTexts.FullScreen, "switch_fullscreen", () => d.InteractFullScreen());
        d.switch_ads = SwitchRow("row_ads", content, ui, rw, SettingsTexts.VideoAds, "switch_ads", () => d.InteractVideoAds());
        d.switch_away = SwitchRow("row_away", content, ui, rw, SettingsTexts.Away, "switch_away", () => d.InteractAway());
        // SwitchRow returns the switch's picture, not its button, so these fields are what
        // sprite_on and sprite_off can be shown on.
        d.switch_background_rate = SwitchRow("row_background_rate", content, ui, rw, SettingsTexts.BackgroundSlow, "button_background_rate",
            () => d.InteractBackgroundRate());
        d.language_buttons = LanguageRow(content, ui, rw, d);
        d.label_cloud_folder = CloudRow(content, ui, rw, () => d.InteractCloudFolder());
        d.label_backups = BackupsRow(content, ui, rw);
        ButtonPair("row_links", content, ui, rw, ("button_leaderboard", SettingsTexts.Leaderboard, () => d.ShowAchiev()),
            ("button_store_page", SettingsTexts.StorePage, () => d.InteractGooglePlay()), out _, out _);
        // Only the restore button is kept on the settings object; the other buttons of the two
        // pairs work through their handlers alone, so their references are discarded.
        ButtonPair("row_more", content, ui, rw, ("button_restore", SettingsTexts.Restore, () => d.InteractRestorePurchase()),
            ("button_keys", SettingsTexts.Keys, () => d.InteractKeys()), out d.restore_purchase_btn, out _);

        // This row has no frame, just a plain rectangle that gives the version label a height of
        // 56 in the list.
        var version = UiFactory.CreateRect("row_version", content);
        version.Rect().PlaceTopLeft(0f, 0f, rw, 56f);
        d.label_version = PanelKit.Text("label_version", version.Transform, "", 8f, 6f, rw - 16f, 44f, 22f);
        d.label_version.Color = new Color(0.8f, 0.76f, 0.7f);

        // By now every field filled by the rows is set, so the component never sits on the holder
        // half built.
        var dialog = w.holder.AddComponent(d);
        w.Bind(dialog);
        return dialog;
    }

    /// <summary>
    /// Makes a framed row and attaches it to the list. It sets no position, as the list's layout
    /// does the stacking; callers place their controls relative to the row's own top left corner.
    /// </summary>
    private static GameObject SettingsRow(string name, Transform content, SpriteAtlas ui, float w, float h)
    {
        var row = DialogKit.RowFrame(name, ui, w, h);
        row.Transform.SetParent(content, false);
        return row;
    }

    /// <summary>
    /// One sound channel: a square mute button at the left, the caption and slider beside it. The
    /// slider is returned without a change handler, and the mark for the muted state comes back
    /// through offMark, still in its initial visible state.
    /// </summary>
    private static Slider ChannelRow(string name, Transform content, SpriteAtlas ui, float w, string caption, string icon, string buttonName,
        Action toggle, out GameObject? offMark)
    {
        const float h = 120f, bs = 96f;
        var t = SettingsRow(name, content, ui, w, h).Transform;
        var button = PanelKit.PushButton(buttonName, t, ui, SettingsPad, (h - bs) / 2f, bs, bs, toggle);
        var glyph = PanelKit.Picture("icon", button.Transform, ui.GetSprite(icon), 18f, 14f, 60f, 60f);
        glyph.PreserveAspect = true;
        // The mark covers the lower right corner of the 96 pixel button, from 50 to 94 across and
        // 46 to 90 down, leaving most of the glyph visible.
        var mark = PanelKit.Picture("off_mark", button.Transform, ui.GetSprite(ArtNames.IconClose), 50f, 46f, 44f, 44f);
        mark.PreserveAspect = true;
        offMark = mark.GameObject;
        float x = SettingsPad * 2f + bs;
        PanelKit.Text("caption", t, caption, x, 10f, w - x - SettingsPad, 44f, 30f, TextAnchor.MiddleLeft);
        // The slider ends 36 before the row's right edge. At full value half of the 40 wide knob
        // reaches 20 further, which leaves exactly the margin of 16.
        return SliderView("slider", t, ui, x + 10f, 62f, w - x - SettingsPad - 30f, 44f);
    }

    /// <summary>
    /// Assembles a slider from a press area, a track with its fill, and a knob in a separate area.
    /// The fill and knob rectangles are handed to the Slider, which works on them from then on.
    /// </summary>
    private static Slider SliderView(string name, Transform parent, SpriteAtlas ui, float x, float y, float w, float h)
    {
        var go = PanelKit.Box(name, parent, x, y, w, h);
        var slider = go.AddComponent<Slider>();
        // An invisible picture that takes presses over the full height and 10 past either end, so
        // the user need not hit the 20 pixel track itself.
        var hit = PanelKit.Picture("hit", go.Transform, null, -10f, 0f, w + 20f, h);
        hit.Color = new Color(0f, 0f, 0f, 0f);
        hit.RaycastTarget = true;
        var track = PanelKit.Picture("track", go.Transform, ui.GetSprite(ArtNames.SliderTrack), 0f, h / 2f - 10f, w, 20f, sliced: true);
        var fill = UiFactory.CreateImage("fill", track.Transform, ui.GetSprite(ArtNames.SliderFill), type: ImageType.Sliced);
        fill.SliceScale = PanelKit.SliceScale;
        // The fill is anchored across the whole track with its pivot at the left, and the knob is
        // anchored at the right end: both already show the full value that is set below.
        fill.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handleArea = UiFactory.CreateRect("handle_area", go.Transform);
        handleArea.Rect().Stretch();
        var knob = UiFactory.CreateImage("knob", handleArea.Transform, ui.GetSprite(ArtNames.SliderKnob));
        knob.PreserveAspect = true;
        knob.Rect().Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        slider.FillRect = fill.Rect();
        slider.HandleRect = knob.Rect();
        // Sets the starting value without raising a change event, so building the window does not
        // count as the user moving the slider.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>
    /// A caption with an on/off picture at the right. The picture is returned so that its sprite
    /// can be swapped; it starts with the "on" sprite whatever the setting is.
    /// </summary>
    private static Image SwitchRow(string name, Transform content, SpriteAtlas ui, float w, string caption, string switchName, Action toggle)
    {
        const float h = 84f, sw = 104f, sh = 52f;
        var t = SettingsRow(name, content, ui, w, h).Transform;
        PanelKit.Text("caption", t, caption, SettingsPad + 8f, 8f, w - sw - SettingsPad * 4f, h - 16f, 30f, TextAnchor.MiddleLeft);
        var button = UiFactory.CreateButton(switchName, t, ui.GetSprite(ArtNames.ToggleOn), toggle);
        var image = (Image)button.TargetGraphic!;
        image.PreserveAspect = true;
        // The sprite alone shows the state, so the button's own press and hover effects are turned
        // off.
        button.Transition = ButtonTransition.None;
        button.GameObject.Rect().PlaceTopLeft(w - sw - SettingsPad, (h - sh) / 2f, sw, sh);
        return image;
    }

    /// <summary>
    /// Lays out three language buttons and returns them, while their labels and ticks go straight
    /// into arrays on d. The same index means the same language in all three arrays, and d's arrays
    /// must already have room for three entries.
    /// </summary>
    private static Button?[] LanguageRow(Transform content, SpriteAtlas ui, float w, Settings d)
    {
        const float h = 150f, bh = 64f;
        var t = SettingsRow("row_language", content, ui, w, h).Transform;
        PanelKit.Text("caption", t, SettingsTexts.Language, SettingsPad + 8f, 6f, w / 2f, 44f, 30f, TextAnchor.MiddleLeft);
        var note = PanelKit.Text("note", t, SettingsTexts.LanguageNote, SettingsPad + 8f, 48f, w - SettingsPad * 2f - 8f, 30f, 22f, TextAnchor.MiddleLeft);
        note.Color = EffectInk;
        note.OutlineWidth = 0f;
        var buttons = new Button?[3];
        (string Name, string Text, string Code)[] choices =
            [("button_lang_en", SettingsTexts.English, "en"), ("button_lang_ru", SettingsTexts.Russian, "ru"), ("button_lang_device", SettingsTexts.Device, "")];
        // Two margins and two gaps are taken off before dividing: with w = 656 each button is (656
        // - 32 - 24) / 3 = 200 wide, at 16, 228 and 440, ending at 640.
        float gap = 12f, bw = (w - SettingsPad * 2f - gap * 2f) / 3f;
        for (int i = 0; i < choices.Length; i++)
        {
            // code is declared inside the loop, so each handler keeps its own language. Capturing
            // i instead would give all the handlers its final value, 3.
            var (bn, text, code) = choices[i];
            var button = PanelKit.PushButton(bn, t, ui, SettingsPad + i * (bw + gap), 80f, bw, bh, () => d.InteractLanguage(code));
            d.language_labels[i] = PanelKit.Text("label", button.Transform, text, 8f, 2f, bw - 16f, bh - 12f, 28f);
            // a badge on the corner, so the label keeps the whole button
            var tick = PanelKit.Picture("tick", button.Transform, ui.GetSprite(ArtNames.IconCheck), bw - 30f, -16f, 44f, 44f);
            tick.PreserveAspect = true;
            d.language_ticks[i] = tick.GameObject;
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>
    /// Shows the cloud folder with a button to change it. The returned label starts empty; its text
    /// may wrap and go down to size 12, since a folder path can be long. Both texts end 24 before
    /// the button.
    /// </summary>
    private static Label CloudRow(Transform content, SpriteAtlas ui, float w, Action change)
    {
        const float h = 130f, bw = 170f, bh = 72f;
        var t = SettingsRow("row_cloud", content, ui, w, h).Transform;
        PanelKit.Text("caption", t, SettingsTexts.CloudFolder, SettingsPad + 8f, 8f, w - bw - SettingsPad * 4f, 44f, 30f, TextAnchor.MiddleLeft);
        var folder = PanelKit.Text("label_cloud_folder", t, "", SettingsPad + 8f, 62f, w - bw - SettingsPad * 4f, 52f, 22f, TextAnchor.MiddleLeft);
        folder.Color = EffectInk;
        folder.OutlineWidth = 0f;
        folder.Wrap = true;
        folder.MinFontSize = 12f;
        var button = PanelKit.PushButton("button_cloud", t, ui, w - bw - SettingsPad, (h - bh) / 2f, bw, bh, change);
        PanelKit.Text("label", button.Transform, SettingsTexts.CloudChange, 8f, 2f, bw - 16f, bh - 12f, 28f);
        return folder;
    }

    /// <summary>
    /// Three text bands in one row: caption, backup list and instructions. Only the list label is
    /// returned, because the other two texts are set here for good.
    /// </summary>
    private static Label BackupsRow(Transform content, SpriteAtlas ui, float w)
    {
        const float h = 130f;
        var t = SettingsRow("row_backups", content, ui, w, h).Transform;
        PanelKit.Text("caption", t, SettingsTexts.Backups, SettingsPad + 8f, 6f, w - SettingsPad * 2f - 8f, 40f, 28f, TextAnchor.MiddleLeft);
        var list = PanelKit.Text("label_backups", t, "", SettingsPad + 8f, 46f, w - SettingsPad * 2f - 8f, 32f, 22f, TextAnchor.MiddleLeft);
        list.Color = EffectInk;
        list.OutlineWidth = 0f;
        var how = PanelKit.Text("how", t, SettingsTexts.BackupsHow, SettingsPad + 8f, 80f, w - SettingsPad * 2f - 8f, 44f, 18f, TextAnchor.MiddleLeft);
        how.Color = EffectInk;
        how.OutlineWidth = 0f;
        how.Wrap = true;
        how.MinFontSize = 12f;
        return list;
    }

    /// <summary>
    /// Puts two equal buttons side by side in an unframed row. With w = 614 and the gap of 14 each
    /// is 300 wide, the second starting at 314 and ending at the row's edge. Both are given back so
    /// the caller can keep or discard them.
    /// </summary>
    private static void ButtonPair(string name, Transform content, SpriteAtlas ui, float w, (string Name, string Text, Action Click) left,
        (string Name, string Text, Action Click) right, out Button leftButton, out Button rightButton)
    {
        const float h = 96f;
        var row = UiFactory.CreateRect(name, content);
        row.Rect().PlaceTopLeft(0f, 0f, w, h);
        float gap = 14f, bw = (w - gap) / 2f;
        leftButton = PanelKit.PushButton(left.Name, row.Transform, ui, 0f, 4f, bw, h - 8f, left.Click);
        PanelKit.Text("label", leftButton.Transform, left.Text, 10f, 2f, bw - 20f, h - 22f, 30f);
        rightButton = PanelKit.PushButton(right.Name, row.Transform, ui, bw + gap, 4f, bw, h - 8f, right.Click);
        PanelKit.Text("label", rightButton.Transform, right.Text, 10f, 2f, bw - 20f, h - 22f, 30f);
    }
}

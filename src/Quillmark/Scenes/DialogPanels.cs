using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>Builds the dialog canvas with the dialog manager and every dialog, each closed.</summary>
/// <remarks>
/// Build it after the managers (tables, pools, sound) and the bars: the list dialogs take their rows from the pools
/// and read the tables as they wake.
/// </remarks>
public static partial class DialogPanels
{
    /// <summary>Builds the canvas, the manager and the dialogs; returns the manager.</summary>
    public static Dialog Build(SpriteAtlas ui, SpriteAtlas items, ShopCatalog? catalog = null)
    {
        var canvas = DialogKit.BuildCanvas();
        var manager = canvas.GameObject.AddComponent<Dialog>();
        var app = AppManager.InstanceAwake();
        var pools = new GameObject("DialogPools", canvas.Transform);
        pools.SetActive(false);
        pools.AddComponent(new PoolGlobalRegister
        {
            poolData = RowPoolEntries(ui, app?.GetLengthHeroSkill() ?? 0, app?.GetLengthGearSkill() ?? 0, app?.GetSizeBoostData() ?? 0),
        });
        pools.SetActive(true);
        BuildSkills(canvas.Transform, ui);
        BuildGears(canvas.Transform, ui);
        BuildBoost(canvas.Transform, ui);
        BuildCharacter(canvas.Transform, ui, items);
        BuildShop(canvas.Transform, ui, catalog ?? ShopCatalog.Load());
        BuildSettings(canvas.Transform, ui);
        BuildKeys(canvas.Transform, ui);
        BuildLeaderboard(canvas.Transform, ui);
        return manager;
    }

    /// <summary>The skills dialog with its list.</summary>
    public static UISkill BuildSkills(Transform canvas, SpriteAtlas ui)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_skills", "Skills", 6, ArtNames.IconSkills, withList: true);
        var dialog = w.holder.AddComponent(new UISkill { transform_ui = w.root, dialog_id = DialogId.Skills, window = w, transform_content_skill = w.content });
        w.Bind(dialog);
        return dialog;
    }

    /// <summary>The gears dialog with its list.</summary>
    public static UIGears BuildGears(Transform canvas, SpriteAtlas ui)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_gears", "Gears", 5, ArtNames.IconGears, withList: true);
        var dialog = w.holder.AddComponent(new UIGears { transform_ui = w.root, dialog_id = DialogId.Gears, window = w, transform_content_skill = w.content });
        w.Bind(dialog);
        return dialog;
    }

    /// <summary>The boosts dialog with its list.</summary>
    public static Boost BuildBoost(Transform canvas, SpriteAtlas ui)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_boost", "Boosts", 12, ArtNames.IconBoosts, withList: true);
        var dialog = w.holder.AddComponent(new Boost { transform_ui = w.root, dialog_id = DialogId.Boost, window = w, transform_content_boost = w.content });
        w.Bind(dialog);
        return dialog;
    }
}

namespace Quillmark;

/// <summary>The icon tables of the data manager: ids to sprite names in the interface atlas.</summary>
public static class GameIcons
{
    /// <summary>Points the manager's four icon tables at the generated interface sprites.</summary>
    public static void Fill(AppManager app, GameSprites art)
    {
        var ui = art.Atlas(ArtNames.UiAtlas);
        app.skill_image = new IconTable(ui, Entries(ArtNames.SkillIcons, firstId: 1));
        app.gear_image = new IconTable(ui, Entries(ArtNames.GearIcons, firstId: 1));
        app.boost_icon = new IconTable(ui, Entries(ArtNames.BoostIcons, firstId: 1));
        app.currency_icon = new IconTable(ui, Entries(ArtNames.CurrencyIcons, firstId: 0));
    }

    /// <summary>One entry per name from firstId on; a name's index is its id.</summary>
    public static IconEntry[] Entries(string[] names, int firstId)
    {
        var entries = new IconEntry[names.Length - firstId];
        for (int id = firstId; id < names.Length; id++)
            entries[id - firstId] = new IconEntry(id, names[id]);
        return entries;
    }
}

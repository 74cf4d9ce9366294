using Quillmark.Engine;
using static Quillmark.SceneEnum;

namespace Quillmark;

public sealed partial class GameGPSLoader
{
    private const int GearEntries = 5, SkillEntries = 7;

    private bool _loaded;
    private bool _toldRepeat;

    /// <summary>True once <see cref="Loadd"/> has copied the profile into the game.</summary>
    public bool Loaded => _loaded;

    /// <summary>Copies the profile's counters, gears, skills, worn levels and wallet into the game, fills the texts and goes to the loading scene.</summary>
    /// <remarks>
    /// Runs once a run. A later outcome (a cloud write that failed mid-play) must not reload the scene under the
    /// player or put the profile's older values over the game's: it is only logged, and the game goes on.
    /// </remarks>
    public void Loadd()
    {
        if (_loaded)
        {
            if (!_toldRepeat)
                Log.Info("Start-up already ran: later outcome messages are only logged and the game goes on.");
            _toldRepeat = true;
            return;
        }
        _loaded = true;
        Log.Info("Analytics: initialized (events stay on this computer).");

        Enemy.goldnum = GameGPS.GetInt("goldnum");
        BoostProperty.boostnum = GameGPS.GetInt("boostnum");
        UIBottom.numgift = GameGPS.GetInt("numgift");
        SkillProperty.numskill = GameGPS.GetInt("numskill");
        Enemy.deathnum = GameGPS.GetInt("deathnum");
        GameEntry.NoteCountersLoaded();

        var user = UserData.Instance ??= new UserData();
        for (int i = 0; i < GearEntries; i++)
        {
            int id = GameGPS.iInt("player_gear_data.id" + i, 0);
            if (id != 0)
                user.SetGear(id, GameGPS.iInt("player_gear_data.level" + i, 0), GameGPS.iFloat("player_gear_data.value" + i, 0f));
        }
        for (int i = 0; i < SkillEntries; i++)
        {
            int level = GameGPS.iInt("player_skill_data.level" + i, 0);
            if (level != 0)
                user.SetSkill(GameGPS.iInt("player_skill_data.id" + i, 0), level, GameGPS.iFloat("player_skill_data.value" + i, 0f));
        }
        // a profile that could not be read was kept aside: its missing keys must not wipe the local save's values
        bool keepLocal = !PlayGamesSession.Current.StoredProfileReadable;
        user.armor_equipment_char_level = FromProfile("armor_equipment_char_level", user.armor_equipment_char_level, keepLocal);
        user.weapon_equipment_char_level = FromProfile("weapon_equipment_char_level", user.weapon_equipment_char_level, keepLocal);
        user.shield_equipment_char_level = FromProfile("shield_equipment_char_level", user.shield_equipment_char_level, keepLocal);
        user.trinket_equipment_char_level = FromProfile("trinket_equipment_char_level", user.trinket_equipment_char_level, keepLocal);
        Wallet.TakeFromProfile(user, keepLocal);

        AppLanguages.LoadLanguage(Language);
        Log.Info("INITLOADER");
        GameSceneLoading.StartEarly();
        LoadingManagerExtension.ExecuteLoading(SceneId.Scene_Loading);
    }

    private static int FromProfile(string key, int local, bool keepLocal) =>
        keepLocal && !GameGPS.HasKey(key) ? local : GameGPS.GetInt(key);
}

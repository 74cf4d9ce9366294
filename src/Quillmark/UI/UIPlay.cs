using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The battle's strip of the interface: stage label, level bar, boss notice and the running boosts' icons.</summary>
public sealed class UIPlay : MonoBehaviour
{
    /// <summary>The level bar (a filled image).</summary>
    public Image? img_lvl_process_bar;

    /// <summary>The stage label.</summary>
    public Label? txt_lvl_process;

    /// <summary>The boss notice; its button calls <see cref="InteractReleaseBoss"/>.</summary>
    public GameObject? tf_boss_notice;

    /// <summary>Parent of the boost icons.</summary>
    public Transform? transform_boost;

    /// <summary>Sprites of the boost icons by boost id.</summary>
    public IconTable boost_sub_image = new();

    /// <summary>True while the notice is hidden and a press calls nothing.</summary>
    public bool is_enabled_release_boss = true;

    /// <summary>The boost icons shown, in order of appearance.</summary>
    public List<BoostDisplay> boost_display = new();

    /// <summary>Raised when a press on the notice calls the boss; the battle director listens.</summary>
    public static event Action? BossCalled { add => GameRun.Current.BossCalled += value; remove => GameRun.Current.BossCalled -= value; }

    private const float FillSeconds = 0.2f;

    private Action<int>? _onBoost;
    private readonly LabelFormat _levelText = new();

    /// <summary>Creation step: an empty icon list and the boost subscription.</summary>
    protected override void Awake()
    {
        // room for every boost on at once, so the first boost taken adds no array
        boost_display = new List<BoostDisplay>(BoostRoom);
        transform_boost?.ReserveChildren(BoostRoom);
        _onBoost = EventBoost;
        ActionExtension.RegisterActionEvent(ActionID.RefreshBoost, _onBoost);
    }

    /// <summary>Destruction step: the same callback goes.</summary>
    protected override void OnDestroy() => ActionExtension.RemoveActionEvent(ActionID.RefreshBoost, _onBoost!);

    /// <summary>Starts a new, empty icon list.</summary>
    public void Init() => boost_display = new List<BoostDisplay>(BoostRoom);

    // one icon per boost of the table, with room
    private const int BoostRoom = 8;

    /// <summary>Adds or removes the icon of boost <paramref name="id"/> to match whether it is on.</summary>
    public void EventBoost(int id)
    {
        int index = IndexOfBoost(id);
        bool on = Contains.isBoostOn(id);
        if (index >= 0)
        {
            if (on)
                return;
            var icon = boost_display[index].boost_transform;
            if (icon is not null)
            {
                var pool = icon.GetComponent<PoolComponent>();
                if (pool is not null)
                    pool.ReturnPools();
                else
                    Destroy(icon);
            }
            boost_display.RemoveAt(index);
            return;
        }
        if (!on)
            return;
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Boost_Icon, false);
        var image = go?.GetComponent<Image>();
        if (go is null || image is null)
            return;
        image.Sprite = boost_sub_image.GetIcon(id);
        go.Transform.SetParent(transform_boost, false);
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        boost_display.Add(new BoostDisplay((BoostEnum.BoostId)id, go));
    }

    private int IndexOfBoost(int id)
    {
        for (int i = 0; i < boost_display.Count; i++)
        {
            if ((int)boost_display[i].id == id)
                return i;
        }
        return -1;
    }

    /// <summary>Shows the stage in the label.</summary>
    public void UpdateLevel(int level)
    {
        if (txt_lvl_process is null)
            return;
        // every stage shows a new number: it goes into the label's own text
        _levelText.Show(txt_lvl_process, AppLanguages.Text_lvl, level);
    }

    /// <summary>Fills the level bar to value / max_value, animated over 0.2 s or at once.</summary>
    public void UpdateProcess(int value, int max_value, bool is_use_animation)
    {
        if (img_lvl_process_bar is null)
            return;
        float fill = max_value == 0 ? 0f : value / (float)max_value;
        if (!is_use_animation)
        {
            img_lvl_process_bar.FillAmount = fill;
            return;
        }
        Tweens.Complete(img_lvl_process_bar);
        img_lvl_process_bar.DOFillAmount(fill, FillSeconds);
    }

    /// <summary>Shows the boss notice; a press now calls the boss.</summary>
    public void EnableNoticeBoss()
    {
        if (tf_boss_notice is not null && !tf_boss_notice.ActiveSelf)
            tf_boss_notice.SetActive(true);
        is_enabled_release_boss = false;
    }

    /// <summary>Hides the boss notice; presses call nothing.</summary>
    public void DisableNoticeBoss()
    {
        if (tf_boss_notice is not null && tf_boss_notice.ActiveSelf)
            tf_boss_notice.SetActive(false);
        is_enabled_release_boss = true;
    }

    /// <summary>The boss notice's button.</summary>
    public void InteractReleaseBoss()
    {
        if (is_enabled_release_boss)
            return;
        DisableNoticeBoss();
        GameRun.Current.BossCalled?.Invoke();
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }

    /// <summary>True while the notice is not waiting for a press.</summary>
    public bool IsBossEnabled() => is_enabled_release_boss;

    /// <summary>World position of the boss notice.</summary>
    public Vector3 GetPositionIconBoss() => UiPositions.WorldCenterOf(tf_boss_notice?.Transform);
}

/// <summary>One boost icon shown on the play panel.</summary>
public readonly record struct BoostDisplay(BoostEnum.BoostId id, GameObject? boost_transform);

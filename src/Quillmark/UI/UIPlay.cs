using Quillmark.Engine;

namespace Quillmark;

/// <summary>The battle's strip of the screen: the stage label, the level bar and the boss notice.</summary>
public sealed class UIPlay : MonoBehaviour
{
    /// <summary>The level bar.</summary>
    public Image? img_lvl_process_bar;

    /// <summary>The stage label.</summary>
    public Label? txt_lvl_process;

    /// <summary>The boss notice.</summary>
    public GameObject? tf_boss_notice;

    /// <summary>True while the notice is hidden and a press calls nothing.</summary>
    public bool is_enabled_release_boss = true;

    /// <summary>Shows the stage number.</summary>
    public void UpdateLevel(int level)
    {
        if (txt_lvl_process is not null)
            txt_lvl_process.Text = AppLanguages.Text_lvl.Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Fills the level bar to <paramref name="value"/> of <paramref name="max_value"/>.</summary>
    public void UpdateProcess(float value, float max_value, bool is_use_animation)
    {
        var bar = img_lvl_process_bar;
        if (bar is null)
            return;
        float fill = value / max_value;
        if (!is_use_animation)
        {
            bar.FillAmount = fill;
            return;
        }
        Tweens.Complete(bar);
        bar.DOFillAmount(fill, Durations.DurationFillAmount);
    }

    /// <summary>Shows the boss notice; a press now calls the boss.</summary>
    public void EnableNoticeBoss()
    {
        if (tf_boss_notice is not null && !tf_boss_notice.ActiveSelf)
            tf_boss_notice.SetActive(true);
        is_enabled_release_boss = false;
    }

    /// <summary>Hides the boss notice; a press calls nothing.</summary>
    public void DisableNoticeBoss()
    {
        if (tf_boss_notice is not null && tf_boss_notice.ActiveSelf)
            tf_boss_notice.SetActive(false);
        is_enabled_release_boss = true;
    }

    /// <summary>The boss notice's button: calls the boss once.</summary>
    public void InteractReleaseBoss()
    {
        if (is_enabled_release_boss)
            return;
        DisableNoticeBoss();
        GameManager.Instance?.EnableBoss();
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
    }

    /// <summary>True while the notice is hidden.</summary>
    public bool IsBossEnabled() => is_enabled_release_boss;
}

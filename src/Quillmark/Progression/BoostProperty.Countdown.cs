namespace Quillmark;

public sealed partial class BoostProperty
{
    /// <summary>The running phase: the effect is on for its time, then the cool-down.</summary>
    public void RuntimeRemain()
    {
        if (txt_label_time is not null)
            txt_label_time.Text = DialogTexts.TimeRemaining;
        StartCountdown(_boost_data.time_remain, _onRunEnded);
        SetData(true);
    }

    /// <summary>The cool-down phase: the effect is off; when it ends the boost can be taken again.</summary>
    public void RunTimeAvailable()
    {
        StartCountdown(_boost_data.time_available, _onCoolEnded);
        SetData(false);
    }

    private void OnRunEnded()
    {
        if (txt_label_time is not null)
            txt_label_time.Text = DialogTexts.AvailableIn;
        RunTimeAvailable();
    }

    private void OnCoolEnded()
    {
        time_left = -1f;
        is_available = true;
        RefreshInteract(true);
        ShowReady();
    }

    private void StartCountdown(float seconds, Action done)
    {
        if (GameManager.Instance is { } director)
        {
            director.RunTime(seconds, done, _onTick);
        }
        else
        {
            // no battle to keep the time: the phase passes at once
            OnTick(0f);
            done();
        }
    }

    private void OnTick(float remaining)
    {
        time_left = remaining;
        if (is_enabled)
            ShowTime(remaining);
    }

    private void ShowTime(float seconds)
    {
        if (txt_time is null)
            return;
        int whole = (int)MathF.Max(0f, seconds);
        // a new second every second: written into the label's own text, not a new string
        txt_time.SetText(Helper.TimeChars(whole));
    }

    private void ShowReady()
    {
        if (txt_label_time is not null)
            txt_label_time.Text = DialogTexts.BoostReady;
        if (txt_time is not null)
            txt_time.Text = "";
    }
}

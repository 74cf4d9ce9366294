using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>A full-screen video made by the game: a title, the hero on the road, a rain of coins, then the reward card.</summary>
/// <remarks>
/// It runs on real (unscaled) time while the game goes on behind it. The close button shows after
/// <see cref="CloseAfterSeconds"/>: closing before <see cref="LengthSeconds"/> is Skipped; after it, Finished. The reward
/// card closes itself after <see cref="EndCardSeconds"/> if the player does not, also Finished.
/// </remarks>
public sealed partial class VideoAdPlayer : MonoBehaviour
{
    public const float LengthSeconds = 15f;
    public const float CloseAfterSeconds = 5f;
    public const float EndCardSeconds = 3f;

    public GameObject? root;
    public Label? countdown;
    public Button? button_close;
    public Label? caption;
    public Label? test_banner;
    public GameObject? title_scene;
    public RectTransform? emblem;
    public GameObject? road_scene;
    public RectTransform[] far_tiles = [];
    public RectTransform[] near_tiles = [];
    public Image? hero;
    public RectTransform? enemy;
    public GameObject? rain_scene;
    public Image[] coins = [];
    public GameObject? end_scene;
    public Sprite[] hero_frames = [];
    public Sprite[] coin_frames = [];
    public float tile_width = 720f;
    public float stage_height = 640f;

    private string[] _countdownTexts = [];
    private int _shownSecond = -1;
    private float _t;
    private bool _playing;
    private Action<ShowResult>? _ended;

    /// <summary>True while a video plays.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds played.</summary>
    public float Elapsed => _t;

    /// <summary>Makes the countdown's texts (in the run's language) if they are not made yet: the player is built with them.</summary>
    public void PrepareTexts()
    {
        if (_countdownTexts.Length == 0)
            _countdownTexts = VideoTexts.Countdown((int)LengthSeconds);
    }

    /// <summary>Starts a video; the result goes to <paramref name="ended"/> once.</summary>
    public void Play(bool testMode, Action<ShowResult> ended)
    {
        if (_playing)
        {
            ended(ShowResult.Failed);
            return;
        }
        PrepareTexts();
        _ended = ended;
        _t = 0f;
        _shownSecond = -1;
        _playing = true;
        if (test_banner is not null)
            test_banner.GameObject.SetActive(testMode);
        root?.SetActive(true);
        button_close?.GameObject.SetActive(false);
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
        ShowScene(0);
    }

    /// <summary>The close button: Skipped before the end, Finished after it.</summary>
    public void InteractClose()
    {
        if (!_playing)
            return;
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
        End(_t >= LengthSeconds ? ShowResult.Finished : ShowResult.Skipped);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing)
            return;
        float before = _t;
        _t += Time.UnscaledDeltaTime;
        if (before < CloseAfterSeconds && _t >= CloseAfterSeconds)
            button_close?.GameObject.SetActive(true);
        if (_t >= LengthSeconds + EndCardSeconds)
        {
            End(ShowResult.Finished);
            return;
        }
        Animate(before);
    }

    private void End(ShowResult result)
    {
        _playing = false;
        root?.SetActive(false);
        var ended = _ended;
        _ended = null;
        ended?.Invoke(result);
    }
}

using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Dialogs;

/// <summary>The whole game scene on a headless host, started as the program starts it, with presses on its widgets by name.</summary>
internal sealed class GameWorld : IDisposable
{
    /// <param name="firstRun">Start as a new player, with the first-run tutorial over the screen; otherwise the tutorials are done.</param>
    /// <param name="wallClock">The calendar clock (the system's when null).</param>
    public GameWorld(int seed = 1, string? dataDirectory = null, string? language = "en", Action<UserData>? save = null, bool firstRun = false,
        TimeProvider? wallClock = null, Action? beforeStart = null)
    {
        Host = new TestHost(seed, dataDirectory, language, wallClock);
        string savePath = Path.Combine(Application.PersistentDataPath, SaveGame.FileName);
        // a restart on the same folder keeps the earlier session's file
        if (save is not null || (!firstRun && !File.Exists(savePath)))
        {
            // a save file written before start-up, as a player's earlier session would leave it
            var user = new UserData();
            if (!firstRun)
            {
                user.SaveTutorial(TutorialEnums.TutorialId.HowToPlayGame, true);
                user.SaveTutorial(TutorialEnums.TutorialId.HowToCallBoss, true);
            }
            save?.Invoke(user);
            UserData.Instance = user;
            // an earlier session's wallet is in the profile too: start-up takes the balances from there
            GameGPS.SetInt("CoinData", user.Coin);
            GameGPS.SetInt("DiamondData", user.Diamond);
            SaveGame.file_path = savePath;
            SaveGame.Save();
        }
        beforeStart?.Invoke();
        Host.StartGame();
        Sounds = new SoundTap();
        Host.Step();
    }

    public TestHost Host { get; }

    public SoundTap Sounds { get; }

    public UserData User => UserData.Instance!;

    public Dialog Manager => Dialog.Instance!;

    /// <summary>The active object named <paramref name="name"/> (searched under <paramref name="under"/> when given).</summary>
    public GameObject Find(string name, GameObject? under = null)
    {
        var found = under is null ? FindInScene(name) : FindBelow(under.Transform, name);
        Assert.True(found is not null, $"no active object '{name}'");
        return found!;
    }

    /// <summary>Presses and releases over the middle of a widget, one frame each.</summary>
    public void Tap(GameObject widget)
    {
        var r = widget.Rect().GetCanvasRect();
        Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    /// <summary>Presses and releases at a canvas point, one frame each.</summary>
    public void Tap(Vector2 point)
    {
        Host.Backend.PointerDown(point);
        Host.Step();
        Host.Backend.PointerUp(point);
        Host.Step();
    }

    /// <summary>Taps a named widget (searched under <paramref name="under"/>).</summary>
    public void Tap(string name, GameObject? under = null) => Tap(Find(name, under));

    /// <summary>The holder object of a dialog.</summary>
    public GameObject DialogObject(DialogId id) => ((Component)Manager.dialogs[(int)id]).GameObject;

    /// <summary>True while the dialog's panel is shown.</summary>
    public bool Shown(DialogId id) => ((DialogBase)Manager.dialogs[(int)id]).transform_ui!.ActiveSelf;

    /// <summary>The dialog registered under <paramref name="id"/>.</summary>
    public T DialogOf<T>(DialogId id) where T : DialogBase => (T)Manager.dialogs[(int)id];

    /// <summary>Scrolls a row's list so the whole row shows, then presses its buy button.</summary>
    public void Buy(Component row, string button = "button_buy")
    {
        ShowRow(row);
        Tap(button, row.GameObject);
    }

    /// <summary>Scrolls the row's list so the whole row shows.</summary>
    public void ShowRow(Component row)
    {
        var area = row.GetComponentInParent<ScrollArea>();
        if (area is null)
            return;
        var rowRect = row.GameObject.Rect().GetCanvasRect();
        var view = area.GameObject.Rect().GetCanvasRect();
        if (rowRect.Y < view.Y || rowRect.Y + rowRect.Height > view.Y + view.Height)
        {
            area.ScrollOffset += rowRect.Y - view.Y;
            Host.Step();
        }
    }

    /// <summary>The text the message layer shows now (empty when it shows none).</summary>
    public string Message => UIMessage.Instance is { transform_ui_message.ActiveSelf: true } m ? m.text_message!.Text : "";

    /// <summary>Leaves the open dialog <paramref name="how"/> ("close button", "backdrop" or "escape"); nothing settles.</summary>
    public void LeaveDialog(string how, GameObject holder)
    {
        switch (how)
        {
            case "close button":
                Tap("button_close", holder);
                break;
            case "backdrop":
                // the thin margin between the panel and the bars
                Tap(new Vector2(DialogKit.Area.X + 6f, DialogKit.Area.Y + DialogKit.Area.Height / 2f));
                break;
            case "escape":
                Host.Backend.PressKey(Key.Escape);
                Host.Step();
                break;
            default:
                throw new ArgumentException($"no way out called '{how}'", nameof(how));
        }
    }

    /// <summary>Lets open and close motions end.</summary>
    public void Settle() => Host.StepSeconds(0.3f);

    public void Dispose()
    {
        Host.Dispose();
    }

    private static GameObject? FindInScene(string name)
    {
        foreach (var root in GameHost.Current.World.Roots)
        {
            if (FindBelow(root.Transform, name) is { } go)
                return go;
        }
        return null;
    }

    private static GameObject? FindBelow(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return null;
        if (t.GameObject.Name == name)
            return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FindBelow(t.GetChild(i), name) is { } go)
                return go;
        }
        return null;
    }

    /// <summary>Reads the sounds the game asked for from the sound manager's recording backend.</summary>
    internal sealed class SoundTap
    {
        public int Count(AudioEnums.SoundId id)
        {
            int n = 0;
            if (GameHost.Current.Backend is not HeadlessBackend backend)
                return 0;
            foreach (var played in backend.RecordingAudio.Played)
            {
                if (played.ClipName.StartsWith(id.ToString(), StringComparison.Ordinal))
                    n++;
            }
            return n;
        }
    }
}

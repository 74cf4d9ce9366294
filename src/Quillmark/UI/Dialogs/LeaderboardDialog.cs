using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The leaderboard screen: every installation found, best first, the player's own row marked.</summary>
/// <remarks>The rows are read each time it opens (from the cloud folder through its worker, so a slow drive never holds a frame);
/// row objects are kept and reused.</remarks>
public sealed class LeaderboardDialog : DialogBase
{
    /// <summary>Colour of the column headings and the footer.</summary>
    public static readonly Color HeaderColor = new(0.85f, 0.78f, 0.9f);

    private static readonly Color s_ownTint = new(1f, 0.9f, 0.62f);
    private const float RowHeight = 76f;

    /// <summary>The interface atlas (row frames).</summary>
    public SpriteAtlas? ui;

    /// <summary>The line under the rows.</summary>
    public Label? txt_footer;

    /// <summary>The leaderboard shown.</summary>
    public string board = GPGSIds.leaderboard_highest_stage;

    private readonly List<(GameObject Root, Image Back, Label Rank, Label Name, Label Score)> _rows = new();
    private int _request;

    /// <summary>The rows shown now (for tests and the screenshot tool).</summary>
    public IReadOnlyList<LeaderboardRow> Shown { get; private set; } = [];

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        Refresh();
    }

    /// <summary>Reads the leaderboard again and shows it.</summary>
    public void Refresh()
    {
        int request = ++_request;
        if (txt_footer is not null)
            txt_footer.Text = StartupTexts.LeaderboardLoading;
        GameGPS.LoadLeaderboard(board, rows =>
        {
            // a screen closed or reopened meanwhile shows only its newest answer
            if (request == _request && !IsDestroyed)
                Show(rows);
        });
    }

    /// <summary>Fills the list with <paramref name="rows"/>.</summary>
    public void Show(IReadOnlyList<LeaderboardRow> rows)
    {
        Shown = rows;
        var w = window;
        if (w?.content is null || ui is null)
            return;
        while (_rows.Count < rows.Count)
            _rows.Add(BuildRow(w, _rows.Count));
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            bool used = i < rows.Count;
            row.Root.SetActive(used);
            if (!used)
                continue;
            var data = rows[i];
            row.Rank.Text = data.Rank.ToString(CultureInfo.InvariantCulture);
            row.Name.Text = data.IsPlayer ? $"{data.Name} {StartupTexts.YouMark}" : data.Name;
            row.Name.Color = PanelKit.Paper;
            row.Score.Text = GroupedNumbers.Format(data.Score);
            row.Back.Color = data.IsPlayer ? s_ownTint : Color.White;
        }
        if (txt_footer is not null)
        {
            txt_footer.Text = GameGPS.CloudFolderInUse is null ? StartupTexts.LeaderboardLocalOnly : StartupTexts.LeaderboardShared;
            txt_footer.Transform.SetAsLastSibling();
        }
        w.layout?.Rebuild();
        ScrollToPlayer(w, rows);
    }

    // far down a long board, the player's own row is brought into the middle of the view
    private void ScrollToPlayer(DialogWindow w, IReadOnlyList<LeaderboardRow> rows)
    {
        if (w.scroll is not { } scroll || scroll.Transform is not RectTransform view)
            return;
        for (int i = 0; i < rows.Count; i++)
        {
            if (!rows[i].IsPlayer)
                continue;
            var rowRect = _rows[i].Root.Transform as RectTransform;
            var content = w.content!.GetCanvasRect();
            float rowTop = rowRect is null ? 0f : rowRect.GetCanvasRect().Y - content.Y;
            scroll.ScrollOffset = rowTop + RowHeight / 2f - view.Size.Y / 2f;
            return;
        }
    }

    private (GameObject, Image, Label, Label, Label) BuildRow(DialogWindow w, int index)
    {
        float width = w.row_width;
        var root = DialogKit.RowFrame("row_" + index.ToString(CultureInfo.InvariantCulture), ui!, width, RowHeight);
        root.Transform.SetParent(w.content!.Transform, false);
        var back = root.GetComponent<Image>()!;
        var rank = PanelKit.Text("rank", root.Transform, "", 8f, 8f, 64f, RowHeight - 16f, 36f);
        var name = PanelKit.Text("name", root.Transform, "", 84f, 8f, width - 300f, RowHeight - 16f, 32f, TextAnchor.MiddleLeft);
        var score = PanelKit.Text("score", root.Transform, "", width - 212f, 8f, 196f, RowHeight - 16f, 36f, TextAnchor.MiddleRight);
        return (root, back, rank, name, score);
    }
}

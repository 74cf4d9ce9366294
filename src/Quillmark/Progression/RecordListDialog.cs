using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>A dialog that lists one pooled row per record of a data table, in table order, built once when the dialog is created.</summary>
/// <typeparam name="TRow">The row component on the pooled object.</typeparam>
/// <typeparam name="TRecord">The table record a row shows.</typeparam>
public abstract class RecordListDialog<TRow, TRecord> : DialogBase where TRow : MonoBehaviour
{
    /// <summary>The rows, in table order.</summary>
    public readonly List<TRow> rows = new();

    /// <summary>What the rows' purchases cost this run.</summary>
    public readonly PurchaseLedger ledger = new();

    /// <summary>The list's content, parent of the rows.</summary>
    protected abstract Transform? Content { get; }

    /// <summary>The pool the rows come from.</summary>
    protected abstract PoolGlobalId RowPool { get; }

    /// <summary>True when a row the pool cannot give ends the list; otherwise only its record is skipped.</summary>
    protected virtual bool StopWhenPoolRunsOut => false;

    /// <summary>Number of records in the table.</summary>
    protected abstract int RecordCount(AppManager app);

    /// <summary>The record at <paramref name="index"/>; false when it does not exist.</summary>
    protected abstract bool TryGetRecord(AppManager app, int index, out TRecord record);

    /// <summary>Fills a fresh row with its record (the row is parented but not yet shown).</summary>
    protected abstract void Fill(TRow row, TRecord record);

    /// <summary>The id of the record a row shows (the id <see cref="RowOf"/> looks for).</summary>
    protected abstract int IdOf(TRow row);

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        InitData();
    }

    /// <summary>Builds a row for every record that exists, then shows the top of the list.</summary>
    public virtual void InitData()
    {
        var app = AppManager.InstanceAwake();
        if (app is null)
            return;
        for (int i = 0; i < RecordCount(app); i++)
        {
            if (TryGetRecord(app, i, out var record) && !AddRow(record) && StopWhenPoolRunsOut)
                break;
        }
        if (window?.scroll is { } scroll)
            scroll.ScrollOffset = 0f;
    }

    /// <summary>The row of a record id, or null.</summary>
    public TRow? RowOf(int id)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (IdOf(rows[i]) == id)
                return rows[i];
        }
        return null;
    }

    /// <summary>Takes a row from its pool, fills it with the record and shows it at the end of the list; false when the pool has none.</summary>
    protected bool AddRow(TRecord record)
    {
        var go = PoolGlobalExtension.GetPool(RowPool, false);
        var row = go?.GetComponent<TRow>();
        if (go is null || row is null)
            return false;
        go.Transform.SetParent(Content, false);
        Fill(row, record);
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        rows.Add(row);
        return true;
    }
}

/*
 * Lists the manager's active missions while open, redrawing each row whenever the manager reports
 * a change. Rows are made on demand and reused.
 */
using Bankshot.Engine.UI;

/// <summary>The day's missions with their progress; a completed one is claimed here and replaced at once.</summary>
public class DailyMissionsPopup : PopupBase
{
    [SerializeField]
    private DailyMissionRow? _rowTemplate = null;

    [SerializeField]
    private Transform? _rowsRoot = null;

    private readonly List<DailyMissionRow> _rows = new();

    public IReadOnlyList<DailyMissionRow> Rows => _rows;

    public override void Show()
    {
        base.Show();
        var manager = DailyMissionManager.Instance;
        // Comes before the first Refresh, so a new day's missions are drawn before they are
        // listed.
        manager.CheckDay();
        // Removing first keeps a single subscription if Show runs twice without Hide.
        manager.OnMissionsChanged -= Refresh;
        manager.OnMissionsChanged += Refresh;
        Refresh();
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        DailyMissionManager.Instance.OnMissionsChanged -= Refresh;
    }

    public void Refresh()
    {
        if (_rowTemplate is null || _rowsRoot is null)
            return;
        var missions = DailyMissionManager.Instance.ActiveMissions.Values.ToList();
        while (_rows.Count < missions.Count)
            _rows.Add(SceneObject.Instantiate(_rowTemplate, _rowsRoot));
        // Spare rows are hidden, not destroyed: three missions falling to two, when no replacement
        // type is left, switches off the third.
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].SceneObject.SetActive(i < missions.Count);
            if (i < missions.Count)
                _rows[i].Show(missions[i]);
        }
    }
}

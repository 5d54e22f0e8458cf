using Bankshot.Engine.Hosting;

// The manager's part in each mission's events: completion, progress, and the claim with its replacement.
public partial class DailyMissionManager
{
    private void Attach()
    {
        foreach (var mission in _activeMissions.Values)
        {
            Detach(mission);
            mission.OnCompleted += MissionCompleted;
            mission.OnMissionProgressChanged += MissionProgressChanged;
            mission.OnRewardClaimed += MissionClaimed;
        }
    }

    private void Detach()
    {
        foreach (var mission in _activeMissions.Values)
            Detach(mission);
    }

    private void Detach(DailyMissionBase mission)
    {
        mission.OnCompleted -= MissionCompleted;
        mission.OnMissionProgressChanged -= MissionProgressChanged;
        mission.OnRewardClaimed -= MissionClaimed;
    }

    private void MissionCompleted() => OnAnyMissionCompleted?.Invoke();

    private void MissionProgressChanged()
    {
        SaveMissions();
        OnMissionsChanged?.Invoke();
    }

    // The replacement is chosen among the types not active, the claimed one included, so it can't come back
    // at once; the new missions and the grant are written together.
    private void MissionClaimed(DailyMissionBase mission)
    {
        var type = _activeMissions.FirstOrDefault(pair => ReferenceEquals(pair.Value, mission)).Key;
        if (type is null)
            return;
        var candidates = _availableMissionsSettings.Where(s => !_activeMissions.ContainsKey(s.DailyMissionType)).ToList();
        Detach(mission);
        _activeMissions.Remove(type);
        DailyMissionBase? added = null;
        if (candidates.Count > 0)
            added = ActivateMission(candidates[EngineContext.Current.Random.Next(candidates.Count)].DailyMissionType);
        RewardGrant.Claim(GrantFeature, null, [new(LastActiveMissionsKey, _activeMissions)], mission.MissionSettings?.Reward);
        if (added is not null)
            OnNewMissionAdded?.Invoke(added);
        OnMissionsChanged?.Invoke();
    }
}

using System.Collections;
using Bankshot.Engine.Services;
using Bankshot.Engine.Timing;
using MonetizationFramework.SoundManager;
using Quorvane.ResourcesFramework;

/// <summary>
/// A section whose skins come from the random unlock: once paid for, a highlight hops over the locked skins,
/// slowing down, and settles on the one unlocked. The skin is chosen, granted and paid for before the hops, so
/// what the animation shows can't be lost to a crash.
/// </summary>
public abstract class HorizontalShopSection<U, T, SB, SR, SI> : ShopSection<U, T, SB, SR, SI>
    where U : SkinsResourcesHandler<U>
    where T : ShopSubsectionBaseInfo<U, SR, SI>
    where SB : HorizontalShopButton<U, SI>
    where SR : SkinRewardSOBase<U, SI>
    where SI : SkinInfo, new()
{
    [SerializeField]
    private SearchRandomButtonInfo _searchRandomButtonInfo = new() { SearchesCount = 8, TimeBetweenSwitch = 0.12f, IncreaseTimeDelta = 0.03f };

    [SerializeField]
    private HapticImpact _findRandomImpact = HapticImpact.Light;

    [SerializeField]
    private string _findRandomSound = "";

    private Routine? _search;

    /// <summary>Each hop of the highlight, with the button it lights.</summary>
    public event Action<SB>? OnSearchStep;

    public override int LockedButtonsCount => LockedButtons().Count;

    public override bool IsUnlocking => _search is not null;

    public override void UnlockRandom(SpendSettingsBase spend, Action<bool> done)
    {
        var locked = LockedButtons();
        var target = locked.GetRandomElement();
        if (_search is not null || target?.Skin is not { } skin)
        {
            done(false);
            return;
        }

        ShopPurchase.Unlock(spend, skin, paid =>
        {
            if (paid)
                _search = StartRoutine(Search(locked, target));
            done(paid);
        });
    }

    public override void Hide()
    {
        base.Hide();
        // The unlock is paid and granted already; only its show is cut short.
        if (_search is not null)
        {
            StopRoutine(_search);
            _search = null;
            ScreensManager.Instance.UnBlockUi();
        }
    }

    private List<SB> LockedButtons() => CreatedButtons.Where(b => b.Skin?.CurrentSkinState == SkinState.Locked).ToList();

    private IEnumerator Search(List<SB> locked, SB target)
    {
        ScreensManager.Instance.BlockUi();
        var steps = Math.Max(1, _searchRandomButtonInfo.SearchesCount);
        SB? previous = null;
        for (var i = 0; i < steps && locked.Count > 1; i++)
        {
            HapticManager.Instance.Impact(_findRandomImpact);
            SoundManager.Instance.PlaySxf(_findRandomSound);
            var next = i == steps - 1 ? target : Pick(locked, previous, beforeTarget: i == steps - 2 ? target : null);
            previous?.HideFindAnimation();
            next.PlayFindAnimation();
            OnSearchStep?.Invoke(next);
            previous = next;
            yield return new WaitForSeconds(_searchRandomButtonInfo.TimeBetweenSwitch + _searchRandomButtonInfo.IncreaseTimeDelta * i);
        }

        target.HideFindAnimation();
        _search = null;
        ScreensManager.Instance.UnBlockUi();
        FinishUnlock(target);
    }

    // With two locked skins the same one may come twice in a row; with more the highlight always moves, and the
    // hop before the last leaves the target free so the last hop moves too.
    private static SB Pick(List<SB> locked, SB? previous, SB? beforeTarget)
    {
        if (locked.Count == 2 || previous is null)
            return locked.GetRandomElement(beforeTarget is null || locked.Count == 2 ? [] : [beforeTarget])!;
        var excluded = new List<SB> { previous };
        if (beforeTarget is not null)
            excluded.Add(beforeTarget);
        return locked.GetRandomElement(excluded) ?? locked.GetRandomElement(previous)!;
    }
}

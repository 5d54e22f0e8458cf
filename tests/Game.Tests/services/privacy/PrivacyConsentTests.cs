/*
 * Drives the consent flow through ConsentScene: who is asked, what accepting needs, what a later
 * launch remembers and what deleting the data leaves behind. Check subscribes to the acceptance
 * event, starts the check and steps frames until it is answered or the popup is up, so the tests
 * can assert straight after it. Tests that span launches shut an engine down with its data kept
 * and open another on the same directory. The deletion tests build the scene without calling
 * Check, since they need only the manager.
 */
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Services.Privacy;

public sealed class PrivacyConsentTests : IDisposable
{
    private readonly EngineScope _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_player_outside_the_listed_countries_is_never_asked_and_nothing_is_saved()
    {
        using var scene = new ConsentScene(_engine, "Brazil").Check();

        Assert.Equal(1, scene.Accepted);
        Assert.Null(scene.Popup);
        // Acceptance was reported without a question, so no stored answer may exist: a key here
        // would also silence the popup if the player later turned up in a listed country.
        Assert.False(_engine.Context.SaveStore.KeyExists(PrivacyPolicyManager.AcceptStorageKey));
    }

    [Fact]
    public void In_a_listed_country_the_popup_asks_and_accept_works_only_with_the_box_ticked()
    {
        using var scene = new ConsentScene(_engine, "Germany").Check();
        var popup = Assert.IsType<PrivacyPolicyPopup>(scene.Popup);
        Assert.False(popup.AcceptButton!.Interactable);

        // A real pointer click on the disabled button, so the count of 0 proves that the click
        // itself has no effect.
        scene.Click(popup.AcceptButton);
        Assert.Equal(0, scene.Accepted);

        scene.Click(popup.AcceptToggle!);
        Assert.True(popup.AcceptButton.Interactable);
        scene.Click(popup.AcceptButton);

        Assert.Equal(1, scene.Accepted);
        Assert.True(PrivacyPolicyManager.Instance.IsAccepted);
        Assert.Null(scene.Popup);
    }

    [Fact]
    public void The_popup_shows_the_configured_texts()
    {
        using var scene = new ConsentScene(_engine, "Germany").Check();

        var texts = scene.Popup!.SceneObject.GetComponentsInChildren<Bankshot.Engine.UI.Text>().Select(t => t.Value).ToList();

        Assert.Contains("Your privacy", texts);
        Assert.Contains("We keep your progress.", texts);
        Assert.Contains("I agree", texts);
    }

    [Fact]
    public void Unanswered_the_question_comes_again_next_start_and_answered_it_never_does()
    {
        var data = _engine.DataDirectory;
        using (var first = new ConsentScene(_engine, "Germany").Check())
            Assert.NotNull(first.Popup);
        // Ends the first launch but leaves its directory, which the second and third engines
        // reuse.
        _engine.ShutdownKeepingData();

        using var second = new EngineScope(data);
        using (var again = new ConsentScene(second, "Germany").Check())
        {
            var popup = again.Popup!;
            again.Click(popup.AcceptToggle!);
            again.Click(popup.AcceptButton!);
        }

        second.ShutdownKeepingData();
        using var third = new EngineScope(data);
        using var answered = new ConsentScene(third, "Germany").Check();
        Assert.Equal(1, answered.Accepted);
        Assert.Null(answered.Popup);
        // Each scene has its own server with its own hit count, so 0 means that the stored answer
        // settled this launch before any country request.
        Assert.Equal(0, answered.Lookups);
    }

    [Fact]
    public void Deleting_the_data_removes_saves_preferences_and_analytics_asks_again_and_restarts_clean()
    {
        _engine.Context.SaveStore.Save(PrivacyPolicyManager.AcceptStorageKey, true);
        // The third argument names a separate save file, so the deletion has to cover more than
        // the default one.
        _engine.Context.SaveStore.Save("CURRENCY_MAIN", 900, "СurrenciesData.es3");
        _engine.Context.Preferences.SetString("language", "ru");
        _engine.Context.Preferences.Save();
        _engine.Context.Analytics.Append("AppMetrica", "level_start");
        using var scene = new ConsentScene(_engine, "Germany");

        PrivacyPolicyManager.Instance.RemoveData();

        Assert.Empty(Directory.EnumerateFileSystemEntries(_engine.DataDirectory));
        Assert.True(_engine.Context.IsRestartRequested);
        Assert.False(PrivacyPolicyManager.Instance.IsAccepted);
    }

    [Fact]
    public void What_the_last_frame_writes_after_the_deletion_is_gone_when_the_run_ends_and_no_quit_save_runs()
    {
        using var scene = new ConsentScene(_engine, "Germany");
        var quitSaves = Designer.Place<QuitSaver>("Saver");

        PrivacyPolicyManager.Instance.RemoveData();
        // Written after RemoveData, so the directory can end up empty only if the shutdown clears
        // it again.
        _engine.Context.SaveStore.Save("late_write", 1);
        _engine.ShutdownKeepingData();

        Assert.Equal(0, quitSaves.Calls);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_engine.DataDirectory));
    }

    /// <summary>Saves on pause and quit, as the game's savers do.</summary>
    private sealed class QuitSaver : Behaviour
    {
        public int Calls { get; private set; }

        protected override void OnApplicationPause(bool paused) => Save();

        protected override void OnApplicationQuit() => Save();

        private void Save()
        {
            // Counted before saving, so the test can tell that neither callback ran, apart from
            // finding no file.
            Calls++;
            EngineContext.Current.SaveStore.Save("saved_on_quit", true);
        }
    }
}

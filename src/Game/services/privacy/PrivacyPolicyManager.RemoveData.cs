using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

public sealed partial class PrivacyPolicyManager
{
    /// <summary>
    /// Deletes every preference, then every file and folder under the data folder (saves, preferences, analytics,
    /// the log), and asks for a clean restart. Whatever the rest of the frame writes is deleted again once the run
    /// has ended, before the game starts over, and the usual save on quit is skipped.
    /// </summary>
    public void RemoveData()
    {
        var engine = EngineContext.Current;
        Log.Info("PrivacyPolicyManager: deleting the player's data; the game starts over");
        DeleteEverything(engine);
        engine.RequestRestart(() => DeleteEverything(engine));
    }

    private static void DeleteEverything(EngineContext engine)
    {
        engine.Preferences.DeleteAll();
        engine.SaveStore.DeleteAll();
        var folder = new DirectoryInfo(engine.DataDirectory);
        if (!folder.Exists)
            return;
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            try
            {
                if (entry is DirectoryInfo directory)
                    directory.Delete(recursive: true);
                else
                    entry.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Write(LogLevel.Error, $"PrivacyPolicyManager: {entry.FullName} can't be deleted ({e.Message}).");
            }
        }
    }
}

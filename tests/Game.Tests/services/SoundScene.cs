using Bankshot.Engine.Hosting;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Services;

/// <summary>
/// A headless engine of 0.05 s frames with the test sound manager of <see cref="SoundContent"/> and speakers
/// to hear it through, over a data folder that may outlive it (the saved switches).
/// </summary>
internal sealed class SoundScene : IDisposable
{
    private readonly EngineScope _engine;
    private readonly TempContent _content = new();

    public SoundScene(int trackLimit = 2, int sfxLimit = 3, string? dataDirectory = null, Action<TempContent>? write = null)
    {
        _engine = new EngineScope(dataDirectory);
        if (write is null)
            SoundContent.Write(_content, trackLimit, sfxLimit);
        else
            write(_content);
        _content.AttachTo(Context);
        Host.FrameSeconds = 0.05f;
        Context.Audio.AttachDevice(Speakers);
    }

    public HeadlessHost Host => _engine.Host;

    public EngineContext Context => _engine.Context;

    public string DataDirectory => _engine.DataDirectory;

    public Speakers Speakers { get; } = new();

    public SoundManager Sound => SoundManager.Instance;

    public AudioSourcePool Pool => Sound.audioSourcePool!;

    public AudioSourceUnit MainUnit => Pool.TrackUnits[0];

    public IReadOnlyList<string> Messages => Context.Log.Messages;

    public void Dispose()
    {
        _engine.Dispose();
        _content.Dispose();
    }

    /// <summary>Ends this engine but keeps its saves, for the next launch.</summary>
    public void ShutdownKeepingData()
    {
        _engine.ShutdownKeepingData();
        _content.Dispose();
    }
}

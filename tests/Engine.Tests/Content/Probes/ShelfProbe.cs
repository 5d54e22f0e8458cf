using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Content.Probes;

public sealed class ShelfProbe : Behaviour
{
    public AssetReference<BarrelProbe>? Barrel;
}

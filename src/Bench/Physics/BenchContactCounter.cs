using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Physics;

/// <summary>Counts the contact messages of the bench scene, so that sending them is part of what is measured.</summary>
internal sealed class BenchContactCounter : Behaviour, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>The counter that adds up every object's messages; null on the one that does.</summary>
    public BenchContactCounter? Shared { get; set; }

    public long Messages { get; private set; }

    public void OnCollisionEnter(Collision collision) => Count();

    public void OnCollisionExit(Collision collision) => Count();

    public void OnTriggerEnter(Collider other) => Count();

    public void OnTriggerExit(Collider other) => Count();

    private void Count()
    {
        if (Shared is null)
            Messages++;
        else
            Shared.Messages++;
    }
}

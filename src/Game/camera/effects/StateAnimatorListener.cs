using Bankshot.Engine.Animation;

/// <summary>Sends a key on the event bus when its animation state is left.</summary>
public class StateAnimatorListener : AnimatorStateBehaviour
{
    public string exitKey = "";

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => EventsManager.Instance.Send(exitKey);
}

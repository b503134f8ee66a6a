namespace Palvero.World;

/// <summary>A fixed object of the home base, which answers the player only within its own distance.</summary>
public abstract class Station : InteractableItem
{
    protected static GameModel Model => GameManager.Instance!.GameModel;

    public override bool CanInteract(IInteractor interactor) => IsPlayerWithinDistance;

    /// <summary>Whether the player stands within the station's own distance of it.</summary>
    protected bool IsPlayerWithinDistance =>
        Vector3.Distance(Owner.Position, GameManager.Instance!.PlayerTunnelorController.Owner.Position) <= _distance;

    public virtual void ResetInteract() => GameManager.Instance!.FirstPersonController.SetForceRotate(false);

    protected static void FinishStep(TUT_KEY step)
    {
        if (TutorialModule.Instance!.CurrentTUT == step)
            TutorialModule.Instance!.FinishTUT(step);
    }
}

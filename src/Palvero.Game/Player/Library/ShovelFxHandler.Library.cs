/*
 * Keeps one callback per digging event: registering replaces the earlier one, and null clears it.
 */
namespace Palvero.Player;

public sealed partial class ShovelFxHandler
{
    public void RegisterActionDigging(Action? action) => _onDiging = action;

    public void RegisterActionHit(Action? action) => _onHit = action;

    public void RegisterActionCompleted(Action? action) => _onCompleted = action;
}

namespace Palvero.Platform.Ui;

/// <summary>Presses controls for the keys that are bound to them.</summary>
internal sealed class ShortcutRouter
{
    private readonly List<UiShortcut> _showing = [];
    private readonly List<Binding> _bindings = [];

    public void Add(UiShortcut shortcut)
    {
        _showing.Add(shortcut);
        foreach (var key in shortcut.Keys)
            if (!_bindings.Exists(binding => binding.Key == key))
                _bindings.Add(new Binding(key));
    }

    public void Remove(UiShortcut shortcut) => _showing.Remove(shortcut);

    public void Route(InputSystem input, UiSystem ui)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            var isAllowed = !ui.IsModalOpen && (binding.Key < Key.MouseLeft || input.IsPointerCaptured);
            var isFresh = input.WasPressed(binding.Key);
            var isHeld = input.IsHeld(binding.Key);

            // A key that went down under a popup, or to recapture the pointer, stays dead until it is pressed anew.
            // One that was already at work when the popup came, and stays down, takes up its work when it goes.
            if (!isHeld || (isFresh && !isAllowed))
                binding.IsWaiting = false;
            else if (binding.IsLive && !isAllowed)
                binding.IsWaiting = true;
            binding.IsLive = isAllowed && isHeld && (isFresh || binding.IsLive || binding.IsWaiting);
            binding.IsWaiting &= !binding.IsLive;
            if (binding.Held is { } held && !(binding.IsLive && held.IsRunning))
            {
                binding.Held = null;
                binding.IsLive &= held.TakesHeldKey;
                PointerDispatch.Up(held.Owner, new PointerEvent(PointerEvent.KeyId, default));
            }
            if (binding is { IsLive: true, Held: null })
                TakeHold(binding, isFresh);
        }
    }

    private void TakeHold(Binding binding, bool isFresh)
    {
        foreach (var shortcut in _showing)
        {
            if (
                !(isFresh || shortcut.TakesHeldKey)
                || !shortcut.Keys.Contains(binding.Key)
                || !PointerDispatch.Reacts(shortcut.Owner)
            )
                continue;
            binding.Held = shortcut;
            var pointer = new PointerEvent(PointerEvent.KeyId, shortcut.Rect.WorldCentre);
            PointerDispatch.Down(shortcut.Owner, pointer);
            PointerDispatch.Click(shortcut.Owner, pointer);
            return;
        }
    }

    private sealed class Binding(Key key)
    {
        public readonly Key Key = key;
        public UiShortcut? Held;
        public bool IsLive;

        /// <summary>Held through a popup since before it came.</summary>
        public bool IsWaiting;
    }
}

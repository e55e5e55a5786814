using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>Two mission actions listening to one control in the same slot.</summary>
public sealed record BindingConflict(RebindableAction First, RebindableAction Second, BindingSlot Slot, InputSource Control);

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>The shape of a rifle's stock, grip and fore-end.</summary>
internal enum StockStyle
{
    /// <summary>One-piece hunting stock: fore-end, wrist, butt with a raised comb.</summary>
    Sporter,

    /// <summary>Rifle-style buffer tube with a sliding stock, cheek riser and a separate pistol grip.</summary>
    Adjustable,

    /// <summary>Chassis stock with a thumbhole: upper comb bar and lower bar joined at the butt.</summary>
    Thumbhole,

    /// <summary>The receiver carried straight back into a boxy stock with a thick recoil pad.</summary>
    Heavy,

    /// <summary>Open tube frame with cheek and shoulder pads, for the heaviest rifle.</summary>
    Skeleton,
}

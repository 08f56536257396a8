namespace DunkFellows.Desktop.Online;

/// <summary>The controls of an online match's result.</summary>
public enum ResultChoice
{
    /// <summary>Asks for the rematch; it starts once the other side asked too.</summary>
    Rematch,
    /// <summary>Leaves the match for the menu.</summary>
    Menu,
}

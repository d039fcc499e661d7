namespace Vorlina;

/// <summary>The museum themes; only Car to Ice are played, the first two read as 0 wherever a per-theme value is asked.</summary>
public enum Theme
{
    Parameter = 0,
    Prototype = 1,
    Car = 2,
    Wine = 3,
    Viking = 4,
    Ice = 5,
}

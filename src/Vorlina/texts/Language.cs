namespace Vorlina;

/// <summary>The languages every text is shown in; saved by name.</summary>
public enum Language
{
    Korean,
    English,
    Japanese,
}

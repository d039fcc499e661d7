namespace Vorlina.Platform;

/// <summary>What a routine may yield: wait seconds, wait one frame (also a null yield), or another routine or iterator.</summary>
public abstract class YieldInstruction { }

namespace Vorlina.Platform;

/// <summary>What a routine may yield: wait seconds, wait one frame (also a null yield), another routine or iterator, or a tween (resumed in the frame it completes or is killed).</summary>
public abstract class YieldInstruction { }

namespace Cinderline.Core;

/// <summary>The opening of the second weighing: played and skipped as any opening is.</summary>
public sealed class StartPerformance_4_2 : StartPerformance;

namespace Quibbleton.Analytics;

/// <summary>A back end kept in the list with nothing to send yet.</summary>
public sealed class TeaAgentAn : NetAn;

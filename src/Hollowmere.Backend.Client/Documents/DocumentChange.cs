namespace Hollowmere.Backend.Client.Documents;

/// <summary>One change of a query snapshot.</summary>
public sealed record DocumentChange(DocumentChangeKind Kind, DocumentSnapshot Document);

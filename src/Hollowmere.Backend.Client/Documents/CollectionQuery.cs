namespace Hollowmere.Backend.Client.Documents;

/// <summary>An ordered collection query.</summary>
public sealed record CollectionQuery(string Collection, string? OrderBy = null, bool Descending = false, int Limit = 100);

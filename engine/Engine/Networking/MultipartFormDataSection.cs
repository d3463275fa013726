namespace Engine;

/// <summary>One text field of a multipart form: a name and its text.</summary>
public sealed record MultipartFormDataSection(string sectionName, string data);

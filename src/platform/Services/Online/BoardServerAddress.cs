namespace CubeCup.Platform.Services;

/// <summary>A board server's address as the settings and the command line take it: http or https, with a host.</summary>
public static class BoardServerAddress
{
    /// <summary>The address without a trailing slash, or null when it is none.</summary>
    public static string? Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2000) return null;
        return Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
            && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0
            ? uri.GetLeftPart(UriPartial.Path).TrimEnd('/')
            : null;
    }
}

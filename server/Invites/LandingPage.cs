/*
 * Builds the whole invitation page as one string. Render writes the head and inline styles, then
 * either the invalid-invitation text alone or the inviter's name, the code and the instructions.
 * Titles, texts, name and code pass through Encode on their way in, while Lang goes into its
 * attribute as it is and so must be a plain language tag.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace TileTrove.Server.Invites;

/// <summary>The small page an invitation link opens: it names the code and tells how to use it.</summary>
public static class LandingPage
{
    public static string Render(LandingTexts texts, string? code, string inviterName)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"").Append(texts.Lang).Append("\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(Encode(texts.Title)).Append("</title><style>")
            .Append("body{margin:0;font-family:'Noto Sans',system-ui,sans-serif;background:#2b1d4f;color:#fff6e0;display:flex;min-height:100vh;align-items:center;justify-content:center}")
            .Append("main{max-width:32rem;margin:1.5rem;padding:2rem;border-radius:1.5rem;background:#43307a;box-shadow:0 .5rem 2rem #0006;text-align:center}")
            .Append("h1{font-size:1.6rem;margin:0 0 1rem}.code{display:inline-block;font-size:2.4rem;letter-spacing:.3rem;font-weight:700;")
            .Append("background:#ffd45a;color:#2b1d4f;padding:.4rem 1.2rem;border-radius:.8rem;margin:1rem 0}p{line-height:1.5}")
            .Append("</style></head><body><main><h1>").Append(Encode(texts.Title)).Append("</h1>");
        if (code == null)
        {
            html.Append("<p>").Append(Encode(texts.Invalid)).Append("</p>");
        }
        else
        {
            // An empty name leaves the paragraph out instead of showing a blank line.
            if (inviterName.Length > 0) html.Append("<p><strong>").Append(Encode(inviterName)).Append("</strong></p>");
            // HowTo is formatted first and encoded afterwards, so the inserted code is escaped
            // with the text around it.
            html.Append("<p>").Append(Encode(texts.Invited)).Append("</p>")
                .Append("<div class=\"code\">").Append(Encode(code)).Append("</div>")
                .Append("<p>").Append(Encode(string.Format(texts.HowTo, code))).Append("</p>");
        }
        return html.Append("</main></body></html>\n").ToString();
    }

    /// <summary>
    /// The default encoder would turn Japanese or Hindi text into numeric entities; allowing all
    /// ranges keeps it readable, while markup characters such as &lt; and &amp; are still escaped.
    /// </summary>
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    private static string Encode(string text) => Encoder.Encode(text);
}

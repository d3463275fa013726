/*
 * Holds the invitation page's wording per language and chooses one set for a request. Pick walks
 * the tags from Candidates, the explicit language first and then the Accept-Language entries by
 * falling weight, and reduces each to its primary subtag. The first one found in ByLanguage wins,
 * and English is the fallback, so a caller always gets a usable set. The sets are built once and
 * shared by all requests.
 */
namespace TileTrove.Server.Invites;

/// <summary>The invitation page's texts in the game's ten languages; {0} is the invitation code.</summary>
public sealed record LandingTexts(string Lang, string Title, string Invited, string HowTo, string Invalid)
{
    /// <summary>
    /// Must stay above ByLanguage: static fields are initialised in textual order, so placed below
    /// it, the "en" entry would be null.
    /// </summary>
    public static readonly LandingTexts English = new("en", "You are invited to Tile Trove",
        "A friend invited you to Tile Trove, the tile-matching puzzle. Your invitation code:",
        "Install Tile Trove, open the Friends view and enter the code {0}, or start the game with --invite {0}. You become your friend's friend and both of you collect points.",
        "This invitation is not valid. Ask your friend for a new link.");

    /// <summary>
    /// Keys must be lower-case primary subtags, because Pick looks them up in that form and the
    /// lookup is case-sensitive. Lang is what the page declares and may be more exact than its key:
    /// "zh" maps to "zh-Hant", so a "zh-CN" visitor gets these Traditional Chinese texts too.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LandingTexts> ByLanguage = new Dictionary<string, LandingTexts>
    {
        ["en"] = English,
        ["ja"] = new("ja", "Tile Trove への招待",
            "お友だちがタイル合わせパズル Tile Trove に招待しています。あなたの招待コード:",
            "Tile Trove をインストールし、フレンド画面でコード {0} を入力するか、--invite {0} を付けてゲームを起動してください。お友だちとつながり、二人ともポイントがたまります。",
            "この招待は無効です。お友だちに新しいリンクをもらってください。"),
        ["ko"] = new("ko", "Tile Trove에 초대되었습니다",
            "친구가 타일 맞추기 퍼즐 Tile Trove에 당신을 초대했습니다. 초대 코드:",
            "Tile Trove를 설치하고 친구 화면에서 코드 {0}을(를) 입력하거나 --invite {0} 옵션으로 게임을 시작하세요. 친구와 연결되어 두 사람 모두 포인트를 모읍니다.",
            "유효하지 않은 초대입니다. 친구에게 새 링크를 요청하세요."),
        ["hi"] = new("hi", "आपको Tile Trove में आमंत्रित किया गया है",
            "एक दोस्त ने आपको टाइल मिलाने वाली पहेली Tile Trove में आमंत्रित किया है। आपका आमंत्रण कोड:",
            "Tile Trove इंस्टॉल करें, दोस्त वाले पेज में कोड {0} डालें, या गेम को --invite {0} के साथ शुरू करें। आप अपने दोस्त से जुड़ जाएँगे और दोनों पॉइंट कमाएँगे।",
            "यह आमंत्रण मान्य नहीं है। अपने दोस्त से नया लिंक माँगें।"),
        ["ru"] = new("ru", "Приглашение в Tile Trove",
            "Друг приглашает вас в Tile Trove — головоломку с плитками. Ваш код приглашения:",
            "Установите Tile Trove, откройте раздел «Друзья» и введите код {0} или запустите игру с параметром --invite {0}. Вы станете другом пригласившего, и оба будете получать очки.",
            "Это приглашение недействительно. Попросите у друга новую ссылку."),
        ["pt"] = new("pt", "Você foi convidado para o Tile Trove",
            "Um amigo convidou você para o Tile Trove, o quebra-cabeça de combinar peças. Seu código de convite:",
            "Instale o Tile Trove, abra a tela Amigos e digite o código {0}, ou inicie o jogo com --invite {0}. Vocês ficam conectados e os dois ganham pontos.",
            "Este convite não é válido. Peça um novo link ao seu amigo."),
        ["de"] = new("de", "Einladung zu Tile Trove",
            "Ein Freund lädt dich zu Tile Trove ein, dem Plättchen-Legespiel. Dein Einladungscode:",
            "Installiere Tile Trove, öffne die Freunde-Ansicht und gib den Code {0} ein, oder starte das Spiel mit --invite {0}. Ihr werdet Freunde und sammelt beide Punkte.",
            "Diese Einladung ist nicht gültig. Bitte deinen Freund um einen neuen Link."),
        ["fr"] = new("fr", "Invitation à Tile Trove",
            "Un ami vous invite à Tile Trove, le puzzle d’association de tuiles. Votre code d’invitation :",
            "Installez Tile Trove, ouvrez la page Amis et saisissez le code {0}, ou lancez le jeu avec --invite {0}. Vous devenez amis et gagnez tous les deux des points.",
            "Cette invitation n’est pas valable. Demandez un nouveau lien à votre ami."),
        ["zh"] = new("zh-Hant", "邀請你來玩 Tile Trove",
            "你的朋友邀請你一起玩方塊配對益智遊戲 Tile Trove。你的邀請碼：",
            "安裝 Tile Trove，在好友頁面輸入邀請碼 {0}，或以 --invite {0} 啟動遊戲。你們將成為好友，兩人都能累積點數。",
            "這個邀請無效。請向朋友索取新的連結。"),
        ["id"] = new("id", "Kamu diundang ke Tile Trove",
            "Seorang teman mengundangmu ke Tile Trove, puzzle mencocokkan ubin. Kode undanganmu:",
            "Pasang Tile Trove, buka halaman Teman dan masukkan kode {0}, atau jalankan game dengan --invite {0}. Kalian akan berteman dan sama-sama mengumpulkan poin.",
            "Undangan ini tidak berlaku. Minta tautan baru kepada temanmu."),
    };

    /// <summary>The texts for a "lang" query or an Accept-Language header, English when none matches.</summary>
    public static LandingTexts Pick(string? lang, string? acceptLanguage)
    {
        // Candidates is lazy, so the header is not even parsed when the explicit language already
        // matches. An unknown one, say "xx", just falls through to the header.
        foreach (string tag in Candidates(lang, acceptLanguage))
        {
            // Both "pt-BR" and "PT_br" become "pt".
            string primary = tag.Split('-', '_')[0].Trim().ToLowerInvariant();
            // "in" is the outdated code for Indonesian that some clients still send.
            if (primary == "in") primary = "id";
            if (ByLanguage.TryGetValue(primary, out var texts)) return texts;
        }
        return English;
    }

    private static IEnumerable<string> Candidates(string? lang, string? acceptLanguage)
    {
        // The explicit choice carries no weight and goes ahead of the whole header.
        if (!string.IsNullOrWhiteSpace(lang)) yield return lang;
        if (string.IsNullOrWhiteSpace(acceptLanguage)) yield break;
        // For example, "de;q=0.5, fr, ja;q=0" yields "fr" and then "de": a missing weight counts
        // as 1, and a weight of 0 means not wanted, so "ja" is dropped. A "*" entry is yielded
        // like any other but matches no key.
        var ranked = acceptLanguage.Split(',')
            .Select((part, index) =>
            {
                var pieces = part.Split(';');
                double q = 1;
                // An unreadable weight leaves q at 1. The invariant culture makes "0.8" parse with
                // a dot whatever the server's locale is.
                foreach (var p in pieces.Skip(1))
                    if (p.Trim().StartsWith("q=") && double.TryParse(p.Trim()[2..], System.Globalization.CultureInfo.InvariantCulture, out double v)) q = v;
                // The position in the header breaks ties, so equally weighted languages keep the
                // order the browser sent.
                return (Tag: pieces[0].Trim(), Q: q, Index: index);
            })
            .Where(t => t.Tag.Length > 0 && t.Q > 0)
            .OrderByDescending(t => t.Q).ThenBy(t => t.Index);
        foreach (var t in ranked) yield return t.Tag;
    }
}

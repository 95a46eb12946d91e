/*
 * Writes the name lists and the level progress file, then tops up the font's character list from
 * the same names and the foreseen words. The lists and levels.xml are replaced on each run, while
 * chars.txt is read first and only gains lines. That merge works on sets of Unicode characters, so
 * a second run over unchanged tables adds nothing.
 */
using System.Text;

namespace AssetForge;

// The text resources: first-name lists, the progress seed, and the font character list.
public static class TextResources
{
    private static readonly string[] English =
    {
        "Emma", "Olivia", "Ava", "Sophia", "Mia", "Amelia", "Harper", "Evelyn", "Abigail", "Emily",
        "Ella", "Chloe", "Grace", "Lily", "Hannah", "Zoe", "Nora", "Lucy", "Anna", "Sarah",
        "Alice", "Ruby", "Clara", "Ivy", "Leah", "Maya", "Julia", "Rose", "Eva", "Laura",
        "Liam", "Noah", "Oliver", "Elijah", "James", "William", "Benjamin", "Lucas", "Henry", "Theodore",
        "Jack", "Leo", "Daniel", "Samuel", "David", "Joseph", "Owen", "Ethan", "Thomas", "Adam",
        "Max", "Oscar", "Isaac", "Felix", "Hugo", "Arthur", "Charlie", "Luke", "Ryan", "Nathan",
        "Peter", "Jonah", "Eli", "Milo", "Finn",
    };

    // Simplified and traditional forms, pair by pair, so the two lists name the same people.
    private static readonly (string Hans, string Hant)[] Chinese =
    {
        ("子涵", "子涵"), ("浩然", "浩然"), ("欣怡", "欣怡"), ("梓萱", "梓萱"), ("宇轩", "宇軒"),
        ("雨萱", "雨萱"), ("俊杰", "俊傑"), ("思远", "思遠"), ("诗涵", "詩涵"), ("一诺", "一諾"),
        ("嘉怡", "嘉怡"), ("子轩", "子軒"), ("梓涵", "梓涵"), ("明轩", "明軒"), ("佳琪", "佳琪"),
        ("晨曦", "晨曦"), ("雨桐", "雨桐"), ("浩宇", "浩宇"), ("志强", "志強"), ("文博", "文博"),
        ("天佑", "天佑"), ("思琪", "思琪"), ("欣妍", "欣妍"), ("梦瑶", "夢瑤"), ("若曦", "若曦"),
        ("嘉豪", "嘉豪"), ("俊熙", "俊熙"), ("语嫣", "語嫣"), ("可馨", "可馨"), ("紫涵", "紫涵"),
        ("家乐", "家樂"), ("子墨", "子墨"), ("一鸣", "一鳴"), ("雅琪", "雅琪"), ("思彤", "思彤"),
        ("宇航", "宇航"), ("博文", "博文"), ("昊天", "昊天"), ("芷若", "芷若"), ("心怡", "心怡"),
        ("佳怡", "佳怡"), ("晓明", "曉明"), ("建华", "建華"), ("丽华", "麗華"), ("国强", "國強"),
        ("秀英", "秀英"), ("美玲", "美玲"), ("静怡", "靜怡"), ("文静", "文靜"), ("海洋", "海洋"),
        ("天宇", "天宇"), ("俊宇", "俊宇"), ("子豪", "子豪"), ("欣然", "欣然"), ("梓轩", "梓軒"),
        ("依诺", "依諾"), ("思雨", "思雨"), ("乐怡", "樂怡"), ("晨阳", "晨陽"), ("雨泽", "雨澤"),
        ("泽宇", "澤宇"), ("书瑶", "書瑤"), ("安琪", "安琪"), ("亦菲", "亦菲"), ("嘉欣", "嘉欣"),
        ("沐辰", "沐辰"), ("诗雨", "詩雨"), ("睿泽", "睿澤"), ("浩轩", "浩軒"), ("雨晨", "雨晨"),
    };

    // Words the menus and captions are likely to need, in both scripts, so the
    // first font build already covers them; the text authors extend chars.txt.
    private const string ForeseenHans =
        "萤光群游 光之群 开始 游戏 输入你的名字 名字 请输入 选择关卡 关卡 第一关 第二关 第三关 深海 水下 夜林 森林 蜘蛛 大树 名字与卵 卵 " +
        "加载中… 未解锁 已解锁 锁定 返回 退出 继续 重新开始 设置 声音 音乐 点击屏幕左侧或右侧转向 按左右方向键转向 左 右 转向 " +
        "跟着光走 跟随那道光 小心虫群 避开墙壁 别碰到岩石 大鱼来了 蜘蛛在暗处等待 快速通过 加速 穿过黑夜 只剩下一个 它们都离开了 " +
        "回到起点 旅程结束 谢谢游玩 终点 生命 开端 每一个名字都是一个生命 你是唯一到达的那一个 向前游 不要停下 光在前方 " +
        "我们 你 我 他 她 的 了 是 在 有 一 个 这 那 里 到 从 和 与 也 都 就 还 没 不 很 会 能 要 让 给 看 见 走 游 来 去 上 下 中 前 后 " +
        "。，！？：；、“”‘’（）《》—……·";

    private const string ForeseenHant =
        "螢光群遊 光之群 開始 遊戲 輸入你的名字 名字 請輸入 選擇關卡 關卡 第一關 第二關 第三關 深海 水下 夜林 森林 蜘蛛 大樹 名字與卵 卵 " +
        "載入中… 加載中 未解鎖 已解鎖 鎖定 返回 退出 繼續 重新開始 設定 聲音 音樂 點擊螢幕左側或右側轉向 按左右方向鍵轉向 左 右 轉向 " +
        "跟著光走 跟隨那道光 小心蟲群 避開牆壁 別碰到岩石 大魚來了 蜘蛛在暗處等待 快速通過 加速 穿過黑夜 只剩下一個 它們都離開了 " +
        "回到起點 旅程結束 謝謝遊玩 終點 生命 開端 每一個名字都是一個生命 你是唯一到達的那一個 向前游 不要停下 光在前方 " +
        "我們 你 我 他 她 的 了 是 在 有 一 個 這 那 裡 裏 到 從 和 與 也 都 就 還 沒 不 很 會 能 要 讓 給 看 見 走 遊 來 去 上 下 中 前 後 " +
        "。，！？：；、「」『』（）《》—……·";

    public static void Make(Output o)
    {
        // PathOf creates the target folder as well, so the writes need no set-up of their own.
        WriteList(o.PathOf("Resources/names_en.txt"), English);
        WriteList(o.PathOf("Resources/names_zh_hans.txt"), Chinese.Select(p => p.Hans));
        WriteList(o.PathOf("Resources/names_zh_hant.txt"), Chinese.Select(p => p.Hant));

        // Only level 0 starts unlocked. Fixed line feeds and an encoding without a byte order mark
        // give the same bytes on every platform.
        File.WriteAllText(o.PathOf("Resources/levels.xml"),
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
            "<levels>\n" +
            "  <level id=\"0\" unlocked=\"1\"/>\n" +
            "  <level id=\"1\" unlocked=\"0\"/>\n" +
            "  <level id=\"2\" unlocked=\"0\"/>\n" +
            "</levels>\n", new UTF8Encoding(false));

        MergeChars(o.PathOf("fonts/chars.txt"));
    }

    // Every entry ends in a line feed, the last one too.
    private static void WriteList(string path, IEnumerable<string> names) =>
        File.WriteAllText(path, string.Concat(names.Select(n => n + "\n")), new UTF8Encoding(false));

    /// <summary>
    /// Adds any character of the name lists or the foreseen words that chars.txt lacks,
    /// as a new line at its end; never removes what the text authors put there.
    /// </summary>
    private static void MergeChars(string path)
    {
        // A missing file and an empty one are treated alike: both count as a fresh start.
        string existing = File.Exists(path) ? File.ReadAllText(path) : "";
        var have = new HashSet<string>(Runes(existing));
        var lines = new List<string>();
        // A fresh list opens with the 95 printable ASCII characters from space to tilde. They also
        // go into the set, so the English names, which are plain ASCII, then add no line.
        if (existing.Length == 0)
        {
            var ascii = new StringBuilder();
            for (char ch = ' '; ch <= '~'; ch++) ascii.Append(ch);
            lines.Add(ascii.ToString());
            foreach (string r in Runes(ascii.ToString())) have.Add(r);
        }
        // The order of the sources decides where a character lands: it joins the line of the first
        // source that holds it. Changing the order only affects characters not yet in the file.
        foreach (string source in new[]
                 {
                     string.Concat(English), string.Concat(Chinese.Select(p => p.Hans)), string.Concat(Chinese.Select(p => p.Hant)),
                     ForeseenHans, ForeseenHant,
                 })
        {
            var add = new StringBuilder();
            // Add returns false for a character already in the set, which drops repeats within a
            // source as well as across sources. Spaces merely separate the foreseen words, so they
            // are skipped.
            foreach (string r in Runes(source))
                if (r != " " && have.Add(r)) add.Append(r);
            if (add.Length > 0) lines.Add(add.ToString());
        }
        // With nothing to add, the file is left untouched rather than rewritten.
        if (lines.Count == 0) return;
        // If the last line lacks a line feed, one is added first; otherwise the new characters
        // would run on from the authors' own last line. For example, "abc" becomes "abc", a line
        // feed, then the additions.
        string prefix = existing.Length == 0 || existing.EndsWith('\n') ? existing : existing + "\n";
        File.WriteAllText(path, prefix + string.Concat(lines.Select(l => l + "\n")), new UTF8Encoding(false));
    }

    /// <summary>
    /// Walks whole Unicode characters rather than UTF-16 units, so a character stored as a
    /// surrogate pair stays in one piece. Line breaks are dropped because they only structure the
    /// file.
    /// </summary>
    private static IEnumerable<string> Runes(string s)
    {
        foreach (var r in s.EnumerateRunes())
            if (r.Value != '\n' && r.Value != '\r')
                yield return r.ToString();
    }
}

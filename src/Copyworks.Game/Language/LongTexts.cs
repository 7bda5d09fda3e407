/*
 * Supplies four long constant strings and no logic: the compiler joins the pieces of each into one
 * literal, so reading one costs no assembly at run time. A constant can't follow the selected
 * language, so code that shows one has to choose between the Turkish and the English version, and
 * choose again after a switch. Nothing ties the two versions together, so a change of meaning in
 * one must be carried into the other by hand. The layout lives inside the strings: a single line
 * break ends a heading or a line, and a double one leaves a blank line before the next block.
 */
namespace Copyworks.Game.Language;

/// <summary>The help text and the credits text of the credits panel, in both languages; the help headings are coloured.</summary>
internal static class LongTexts
{
    /// <summary>
    /// Nine sections, each a heading in colour tags, one line break, then the body; the last body
    /// ends without a break so no empty lines trail the text. The tags are markup, so the label
    /// showing this has to read rich text or they would appear as characters. The pieces are joined
    /// with nothing between them, so a piece whose paragraph continues must end in a space. The
    /// figures are plain words, not read from the game: twelve places in rows of four, the first
    /// four wired, leave eight that need cabling, and a change to such a rule must be written here
    /// too.
    /// </summary>
    public const string EnglishHelp =
        "<color=#248C68>WELCOME TO YOUR COPY SHOP</color>\n" +
        "The floor has twelve places for machines, four in each row. Click an empty place, or select a machine and open the catalogue, to buy one. " +
        "Every machine makes copies each second and earns money for every copy: your income is copies per second times dollars per copy. " +
        "The first four places are already wired; the others need cabling, paid once with the first machine you put there.\n\n" +
        "<color=#248C68>WEAR AND REPAIRS</color>\n" +
        "Machines wear down as they work, and a worn machine copies more slowly. The bar under each machine shows its health. " +
        "Repair one machine, or repair the whole floor at once. A cheap repair is often worth more than a new machine.\n\n" +
        "<color=#248C68>IMPROVEMENTS</color>\n" +
        "Select a machine to see its own improvements: more speed, more value per copy and less wear. The small numbers on its left show the levels. " +
        "Improvements are cheaper than upgrades but help one machine only, up to the local limit. A better machine in the same place starts again from level 0.\n\n" +
        "<color=#248C68>UPGRADES AND RESEARCH</color>\n" +
        "Upgrades raise every machine at once: speed, value, cheaper machines, less wear, cheaper repairs, a higher local limit and a stronger boss. " +
        "Research unlocks better machine types in the catalogue; a question mark hides what is still locked. Every upgrade also adds to a bonus for speed and value.\n\n" +
        "<color=#248C68>THE BOSS</color>\n" +
        "You are the boss: standing by one machine, you make it faster. Select your best machine and call the boss there.\n\n" +
        "<color=#248C68>MOVING TO A NEW CITY</color>\n" +
        "When the four targets on the upgrades screen are met, you can move on. Machines, improvements and most upgrades start over, " +
        "but the boss and the bonuses stay, and every city pays better than the last, though machines wear faster there. " +
        "Fourteen places are waiting, from a village to the Unknown Galaxy.\n\n" +
        "<color=#248C68>BONUSES</color>\n" +
        "The bonus bar holds timed boosts: double cash, triple copy speed, free repairs for all machines and instant cash. " +
        "Each needs time to charge again after use; watching an advert resets the waiting times.\n\n" +
        "<color=#248C68>WHILE YOU ARE AWAY</color>\n" +
        "The shop keeps working while the game is closed. When you return, collect what it earned, or watch an advert to double it. " +
        "Come back every day for a gift that grows day by day.\n\n" +
        "<color=#248C68>OPTIONS</color>\n" +
        "Change the language, set the sound and music volumes, see your achievements and scores, read these pages, " +
        "start the tutorial again, clear all data or quit.";

    public const string TurkishHelp =
        "<color=#248C68>FOTOKOPİ DÜKKÂNINIZA HOŞ GELDİNİZ</color>\n" +
        "Dükkânda dörderli üç sıra hâlinde on iki makine yeri var. Makine almak için boş bir yere tıklayın ya da bir makineyi seçip kataloğu açın. " +
        "Her makine saniyede belli sayıda kopya çıkarır ve her kopyadan para kazanır: kazancınız, saniyedeki kopya sayısıyla kopya başına ücretin çarpımıdır. " +
        "İlk dört yerin kablosu hazırdır; diğer yerlerde kablolama ücretini, oraya koyduğunuz ilk makineyle birlikte bir kez ödersiniz.\n\n" +
        "<color=#248C68>ESKİME VE TAMİR</color>\n" +
        "Makineler çalıştıkça eskir, eskiyen makine de yavaşlar. Her makinenin altındaki çubuk ne durumda olduğunu gösterir. " +
        "İster tek bir makineyi tamir edin, ister bütün makineleri bir seferde yenileyin. Ucuz bir tamir çoğu zaman yeni bir makineden daha kârlıdır.\n\n" +
        "<color=#248C68>İYİLEŞTİRMELER</color>\n" +
        "Bir makineyi seçince ona özel iyileştirmeleri görürsünüz: daha yüksek hız, kopya başına daha çok para ve daha az eskime. " +
        "Makinenin solundaki küçük sayılar bu seviyeleri gösterir. İyileştirmeler yükseltmelerden ucuzdur ama yalnızca o makineyi etkiler ve makine limitini aşamaz. " +
        "Aynı yere daha iyi bir makine aldığınızda seviyeler sıfırdan başlar.\n\n" +
        "<color=#248C68>YÜKSELTMELER VE ARAŞTIRMA</color>\n" +
        "Yükseltmeler bütün makineleri birden güçlendirir: hız, değer, daha ucuz makineler, daha az eskime, daha ucuz tamir, daha yüksek makine limiti ve daha becerikli bir patron. " +
        "Araştırma, katalogdaki daha iyi makinelerin kilidini açar; soru işareti henüz açılmamış olanları gizler. " +
        "Aldığınız her yükseltme, hıza ve değere eklenen toplam bonusu da biraz büyütür.\n\n" +
        "<color=#248C68>PATRON</color>\n" +
        "Patron sizsiniz: bir makinenin başında durarak onu hızlandırırsınız. En iyi makinenizi seçip patronu oraya çağırın.\n\n" +
        "<color=#248C68>YENİ ŞEHRE TAŞINMAK</color>\n" +
        "Yükseltmeler ekranındaki dört hedefin hepsine ulaşınca bir sonraki şehre taşınabilirsiniz. " +
        "Makineler, iyileştirmeler ve yükseltmelerin çoğu sıfırlanır; patron ve bonuslar ise sizinle gelir. " +
        "Her yeni yer bir öncekinden daha çok kazandırır, ama makineler orada daha çabuk eskir. Köyden Bilinmeyen Sistem'e kadar on dört durak sizi bekliyor.\n\n" +
        "<color=#248C68>BONUSLAR</color>\n" +
        "Bonus ekranında süreli bonuslar var: iki kat kazanç, üç kat kopya hızı, bütün makinelere ücretsiz tamir ve anında nakit. " +
        "Her bonus kullanıldıktan sonra yeniden dolmak için zaman ister; bir reklam izlerseniz bekleme süreleri sıfırlanır.\n\n" +
        "<color=#248C68>SİZ YOKKEN</color>\n" +
        "Oyun kapalıyken de dükkânınız çalışmaya devam eder. Döndüğünüzde biriken kazancı toplayın ya da bir reklam izleyerek ikiye katlayın. " +
        "Her gün uğramayı unutmayın: günlük hediyeniz her gün biraz daha büyür.\n\n" +
        "<color=#248C68>SEÇENEKLER</color>\n" +
        "Buradan dili değiştirebilir, ses ve müzik seviyesini ayarlayabilir, ödüllerinize ve skorlarınıza bakabilir, bu sayfaları okuyabilir, " +
        "kılavuzu yeniden başlatabilir, bütün verileri silebilir ya da oyundan çıkabilirsiniz.";

    /// <summary>
    /// Three blocks separated by blank lines, without colour tags, so it reads the same on a plain
    /// label as on a rich one. The middle block states how the pictures and sounds were made, so
    /// adding material from elsewhere would make it untrue in both languages.
    /// </summary>
    public const string EnglishCredits =
        "COPYWORKS\n" +
        "A copy shop that grows from one machine in a village to the far end of the universe.\n\n" +
        "Made by the Copyworks team:\n" +
        "game design and programming, pictures drawn by our own code, synthesized sounds, and the English and Turkish texts.\n\n" +
        "Thank you for playing! If you enjoy your shop, please rate us and tell your friends.";

    /// <summary>
    /// Mirrors the three English blocks, with the title line identical in both; a credit added to
    /// one needs its counterpart in the other.
    /// </summary>
    public const string TurkishCredits =
        "COPYWORKS\n" +
        "Bir köydeki tek makineden evrenin öbür ucuna kadar büyüyen bir fotokopi dükkânı.\n\n" +
        "Yapım: Copyworks ekibi\n" +
        "oyun tasarımı ve programlama, kendi kodumuzla çizilen resimler, bilgisayarda üretilen sesler, Türkçe ve İngilizce metinler.\n\n" +
        "Oynadığınız için teşekkürler! Dükkânınızı sevdiyseniz bize puan verin ve arkadaşlarınıza anlatın.";
}

/*
 * Builds random display names for computer fighters by joining one surname with one to three given
 * characters. The surname pool is assembled once from two constant strings of different format:
 * one is read character by character, the other is split at spaces. Each pool entry is equally
 * likely, whatever its length.
 */
namespace Vorn;

public static partial class AIConfig
{
    private const string OneCharacterSurnames =
        "赵钱孙李周吴郑王冯陈楮卫蒋沈韩杨朱秦尤许何吕施张孔曹严华金魏陶姜戚谢邹喻柏水窦章云苏潘葛奚范彭郎鲁韦昌马苗凤花"
        + "方俞任袁柳酆鲍史唐费廉岑薛雷贺倪汤滕殷罗毕郝邬安常乐于时傅皮卞齐康伍余元卜顾孟平黄和穆萧尹姚邵湛汪祁毛禹狄米贝"
        + "明臧计伏成戴谈宋茅庞熊纪舒屈项祝董梁杜阮蓝闽席季麻强贾路娄危江童颜郭梅盛林刁锺徐丘骆高夏蔡田樊胡凌霍虞万支柯昝"
        + "管卢莫经房裘缪干解应宗丁宣贲邓郁单杭洪包诸左石崔吉钮龚程嵇邢滑裴陆荣翁荀羊於惠甄麹家封芮羿储靳汲邴糜松井段富巫"
        + "乌焦巴弓牧隗山谷车侯宓蓬全郗班仰秋仲伊宫宁仇栾暴甘斜厉戎祖武符刘景詹束龙叶幸司韶郜黎蓟薄印宿白怀蒲邰从鄂索咸籍"
        + "赖卓蔺屠蒙池乔阴胥能苍双闻莘党翟谭贡劳逄姬申扶堵冉宰郦雍郤璩桑桂濮牛寿通边扈燕冀郏浦尚农温别庄晏柴瞿阎充慕连茹"
        + "习宦艾鱼容向古易慎戈廖庾终暨居衡步都耿满弘匡国文寇广禄阙东欧殳沃利蔚越夔隆师巩厍聂晁勾敖融冷訾辛阚那简饶空曾毋"
        + "沙乜养鞠须丰巢关蒯相查后荆红游竺权逑盖益桓公仉督晋楚法汝鄢涂钦岳帅缑亢况有琴归海墨哈谯笪年爱阳佟商牟佘佴伯赏";

    /// <summary>
    /// The space that closes each of the first two pieces keeps the surnames at the join apart. A
    /// doubled or trailing space would add an empty surname, because Split keeps empty entries.
    /// </summary>
    private const string TwoCharacterSurnames =
        "万俟 司马 上官 欧阳 夏侯 诸葛 闻人 东方 赫连 皇甫 尉迟 公羊 澹台 公冶 宗政 濮阳 淳于 单于 太叔 申屠 "
        + "公孙 仲孙 轩辕 令狐 锺离 宇文 长孙 慕容 鲜于 闾丘 司徒 司空 丌官 司寇 子车 微生 颛孙 端木 巫马 公西 "
        + "漆雕 乐正 壤驷 公良 拓拔 夹谷 宰父 谷梁 段干 百里 东郭 南门 呼延 羊舌 梁丘 左丘 东门 西门 南宫";

    private const string _lastNameMan =
        "刚伟勇毅俊峰强军平保东文辉力明永健世广志义兴良海山仁波宁贵福生龙元全国胜学祥才发武新利清飞彬富顺信子杰涛昌成康"
        + "星光天达安岩中茂进林有坚和彪博诚先敬震振壮会思群豪心邦承乐绍功松善厚庆磊民友裕河哲江超浩亮政谦亨奇固之轮翰朗伯"
        + "宏言若鸣朋斌梁栋维启克伦翔旭鹏泽晨辰士以建家致树炎德行时泰盛雄琛钧冠策腾楠榕风航弘秀娟英华慧巧美娜静淑惠珠翠雅"
        + "芝玉萍红娥玲芬芳燕彩春菊兰凤洁梅琳素云莲真环雪荣爱妹霞香月莺媛艳瑞凡佳嘉琼勤珍贞莉桂娣叶璧璐娅琦晶妍茜秋珊莎锦"
        + "黛青倩婷姣婉娴瑾颖露瑶怡婵雁蓓纨仪荷丹蓉眉君琴蕊薇菁梦岚苑婕馨瑗琰韵融园艺咏卿聪澜纯毓悦昭冰爽琬茗羽希宁欣飘育"
        + "滢馥筠柔竹霭凝鱼晓欢霄枫芸菲寒伊亚宜可姬舒影荔枝思丽墨";

    private static readonly List<string> Xing =
        [.. OneCharacterSurnames.Select(surname => surname.ToString()), .. TwoCharacterSurnames.Split(' ')];

    /// <summary>A surname and one to three given characters.</summary>
    public static string RandomGenerateName()
    {
        // The upper bound is exclusive, so the length is 1, 2 or 3; with a two-character surname a
        // name reaches five characters at most.
        var given = new char[Rng.Range(1, 4)];
        // Draws are independent, so a character may repeat within one name.
        for (var i = 0; i < given.Length; i++)
            given[i] = _lastNameMan[Rng.Range(0, _lastNameMan.Length)];
        return Rng.Pick(Xing) + new string(given);
    }
}

using Bankshot.Engine.Services;

namespace Bankshot.Engine.Tests.Services;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("pt_BR.UTF-8@euro", "pt")]
    [InlineData("de", "de")]
    [InlineData("FR_fr", "fr")]
    [InlineData("C", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    [InlineData("../etc", "en")]
    public void The_language_is_the_letters_before_the_territory_and_english_for_the_plain_locales(string? locale, string language) =>
        Assert.Equal(language, SystemLanguage.FromLocale(locale));
}

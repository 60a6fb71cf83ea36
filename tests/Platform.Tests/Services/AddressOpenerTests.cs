/*
 * Checks which addresses the opener passes on and which it refuses. Launch is replaced by a
 * delegate that records the program and argument, so no program starts during the test.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public class AddressOpenerTests
{
    /// <summary>
    /// The refused cases cover other schemes, a missing scheme, a line break inside an https
    /// address, an empty string and null.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/app?id=1&x=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/\n--rm -rf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_opener_as_its_one_argument(string? address, bool opened)
    {
        var log = new DebugLog { WriteToStandardError = false };
        var launched = new List<(string Program, string Argument)>();
        var opener = new AddressOpener(log) { Launch = (p, a) => launched.Add((p, a)) };
        Assert.Equal(opened, opener.Open(address));
        if (opened)
        {
            var (program, argument) = Assert.Single(launched);
            // The argument is the address as Uri normalises it, handed over whole as one string.
            Assert.Equal(new Uri(address!).AbsoluteUri, argument);
            // Looks at the last path segment alone, so a folder name containing "sh" does not
            // matter.
            Assert.DoesNotContain("sh", program.Split('/').Last());
        }
        else
        {
            Assert.Empty(launched);
            Assert.Single(log.History, l => l.Contains("Refused to open"));
        }
    }
}

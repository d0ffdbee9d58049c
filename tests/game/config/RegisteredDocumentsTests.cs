/*
 * Takes each embedded config by its file name through the steps of the loader, from path lookup
 * and schema validation to creating its class and loading it, and expects no error on the way.
 */
using Brasko.Context;
using Vosk.Configs;

namespace Brasko.Tests.Config;

public sealed class RegisteredDocumentsTests
{
    // The loader answers null, without a word, for a document in the wrong folder or with another document element.
    [Fact]
    public void Every_built_in_document_lies_where_the_loader_looks_and_would_pass_a_download()
    {
        using var loop = new TestLoop();
        var utils = ConfigsLoaderInitializer.CreateUtils(ConfigsLoaderInitializer.CreateSettings());
        var paths = Resources.List("Configs").ToList();

        // Assert.All passes on an empty list, so without this a wrong folder would go unnoticed.
        Assert.NotEmpty(paths);
        Assert.All(paths, path =>
        {
            var fileName = Path.GetFileName(path) + ".xml";
            Assert.Equal(path, utils.GetEmbeddedConfigPathByFileName(fileName));
            var root = new XmlValidator().LoadXmlDocumentFromAssetsWithSchema(path, utils.GetSchemaPath(fileName))?["root"];
            Assert.NotNull(root);
            Assert.True(utils.TryCreateSetupByFileName(fileName)?.Create().Load(root));
        });
        Assert.Empty(loop.Errors);
    }
}

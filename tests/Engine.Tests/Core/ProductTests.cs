/*
 * Checks that a Product's name and package identifier reach the log file, the device information
 * and the data folder. A host is run in a temporary folder first, then DataFolder is asked
 * directly with each of its sources in turn.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>The game's names come in through the host's options: the engine writes none of its own.</summary>
public class ProductTests
{
    [Fact]
    public void The_product_names_the_log_file_the_data_folder_and_the_package()
    {
        // A random name keeps the log file and the environment variable from clashing with another
        // run's.
        string name = "Probe" + Guid.NewGuid().ToString("N")[..8];
        var product = new Product(name, "org.probe." + name.ToLowerInvariant());
        string dir = Directory.CreateTempSubdirectory("zz-product-").FullName;
        try
        {
            // The inner block disposes the host before the log file is looked for and the folder
            // deleted.
            using (var host = new GameHost(new HostOptions { DataDirectory = dir, LogToFile = true, Product = product }))
            {
                host.Log.Info("hello");
                Assert.Equal(product.PackageIdentifier, host.Engine.Device.PackageIdentifier);
            }
            Assert.True(File.Exists(Path.Combine(dir, name.ToLowerInvariant() + ".log")));

            // A given path is used and made absolute; without one the environment variable
            // decides, and without that a folder ending in the product's lower-case name.
            Assert.Equal(Path.GetFullPath("given"), DataFolder.Resolve("given", product));
            Environment.SetEnvironmentVariable(product.DataDirVariable, dir);
            try { Assert.Equal(dir, DataFolder.Resolve(null, product)); }
            finally { Environment.SetEnvironmentVariable(product.DataDirVariable, null); }
            Assert.EndsWith(Path.DirectorySeparatorChar + name.ToLowerInvariant(), DataFolder.Resolve(null, product), StringComparison.Ordinal);
        }
        finally { Directory.Delete(dir, true); }
    }
}

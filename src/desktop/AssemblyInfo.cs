using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Playbox.Desktop.Tests")]

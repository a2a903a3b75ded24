using System.Runtime.CompilerServices;

// The tests read the records' stored private fields and try the rules' pure steps on their own.
[assembly: InternalsVisibleTo("Brackwyn.Tests")]

/*
 * Creates each class that implements IArtSet by its parameterless constructor and paints the sets
 * in parallel into one shared gallery.
 */
using ZELVO.Art;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: Zelvo.Art FOLDER   paints the interface art into that resource folder");
    return 2;
}

var gallery = new Gallery(folder);
var sets = typeof(IArtSet).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(IArtSet)));
Parallel.ForEach(sets, type => ((IArtSet)Activator.CreateInstance(type)!).Paint(gallery));
return 0;

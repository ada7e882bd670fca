[assembly: Cincel.Tests.FailOnUndeclaredErrors]

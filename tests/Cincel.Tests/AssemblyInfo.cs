[assembly: Cincel.TestSupport.FailOnUndeclaredErrors]

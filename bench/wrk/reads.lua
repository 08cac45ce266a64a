-- Top-ten reads of one board, its public code given after "--"; each wrk thread sends as its own
-- client (see adds.lua). The bare endpoint gets the same requests and ignores the path.
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

function init(args)
  wrk.headers["X-Forwarded-For"] = "10.0.0." .. id
  top = wrk.format("GET", "/" .. args[1] .. "/pipe/0/10")
end

function request()
  return top
end
